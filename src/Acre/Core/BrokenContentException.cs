namespace Acre.Core;

/// <summary>The game's own content (a shipped data asset) is missing or cannot be used: reinstalling repairs it.</summary>
public sealed class BrokenContentException(string message) : Exception(message);

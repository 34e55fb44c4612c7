namespace Acre.Core;

/// <summary>A data asset that can tell when its content cannot work, so a damaged file stops the game with a clear message instead of failing later.</summary>
public interface ICheckedAsset
{
    /// <summary>What is wrong with the loaded content, in a sentence; null when it is usable.</summary>
    string? FindProblem();
}

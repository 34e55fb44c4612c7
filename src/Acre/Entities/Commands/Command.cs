namespace Acre.Entities;

/// <summary>One recorded structural change; component values live in the recording stream's payload bytes.</summary>
internal readonly record struct Command(
    int SortKey,
    CommandKind Kind,
    Entity Entity,
    Entity Source = default,
    int TypeIndex = 0,
    int PayloadOffset = 0,
    int PayloadLength = 0);

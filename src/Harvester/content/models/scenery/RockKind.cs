namespace Content.Models;

/// <summary>The rocks lying about the farm.</summary>
public enum RockKind
{
    /// <summary>One big rounded stone, about a unit and a half across.</summary>
    Boulder,

    /// <summary>Three flat stones huddled together.</summary>
    Cluster,
}

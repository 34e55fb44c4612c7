namespace Content.Models;

/// <summary>The trees of the farm.</summary>
public enum TreeKind
{
    /// <summary>A broad leafy tree with a lumpy round crown.</summary>
    Round,

    /// <summary>A dark green pine of three stacked cones.</summary>
    Pine,

    /// <summary>A small orchard tree hung with red apples.</summary>
    Fruit,
}

namespace Data;

/// <summary>The kinds of rewarded-video offer for the combine's hit points. A shield is one hit point above the maximum.</summary>
public enum RVType
{
    /// <summary>One hit point back.</summary>
    Fix = 0,

    /// <summary>One hit point above the maximum.</summary>
    Shield = 1,

    /// <summary>Back from zero hit points.</summary>
    Revive = 2,
}

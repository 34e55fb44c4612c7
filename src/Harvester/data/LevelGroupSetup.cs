namespace Data;

/// <summary>One group of levels of the level setup.</summary>
public sealed class LevelGroupSetup
{
    public string? GroupName;

    public int LevelsCount;

    public int NeedCollect = 10;

    public float TotalCount = 10.5f;
}

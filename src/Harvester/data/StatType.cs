namespace Data;

/// <summary>The kinds of combine stat; each selects one field of a <see cref="CombineData"/> row.</summary>
public enum StatType
{
    Health = 1,
    Turn = 2,
    Size = 3,
}

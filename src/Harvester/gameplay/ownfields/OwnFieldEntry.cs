namespace OwnFields;

/// <summary>One file of the fields folder: its field, or why it makes none.</summary>
public sealed record OwnFieldEntry(string FileName, OwnField? Field, string? Refusal)
{
    public bool IsPlayable => Field != null;
}

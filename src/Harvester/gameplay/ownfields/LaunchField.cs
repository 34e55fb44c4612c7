namespace OwnFields;

/// <summary>The picture the command line asked to play first; a null path for none.</summary>
public sealed record LaunchField(string? Path)
{
    public static LaunchField None { get; } = new(Path: null);
}

using System.Globalization;
using Acre.Platform;
using Data;

namespace OwnFields;

/// <summary>
/// Which own field is played next and which one is being played. A chosen field is played like a level: built again
/// after a loss and after a restart (the level record names it) until it is won; then the level order goes on. A
/// picture named on the command line is the first choice of the run.
/// </summary>
public sealed class OwnFieldChoice
{
    private OwnField? _unwon;

    public OwnFieldChoice(LaunchField launch)
    {
        if (launch.Path == null)
        {
            return;
        }

        var (field, refusal) = OwnFieldLibrary.FromPath(launch.Path);
        if (field != null)
        {
            Next = field;
            Log.Info($"The first field is made from {launch.Path}: {field.CropCount} crops.");
        }
        else
        {
            Log.Warning($"{launch.Path} makes no field ({refusal}); the levels are played in their order.");
        }
    }

    /// <summary>The own field chosen for the next built field; null when none was chosen since.</summary>
    public OwnField? Next { get; private set; }

    /// <summary>The own field of the field built last; null when that is a level of the order.</summary>
    public OwnField? Playing { get; private set; }

    /// <summary>The own field Play starts: the one chosen, else the one built behind the menu.</summary>
    public OwnField? Upcoming => Next ?? Playing;

    public void Choose(OwnField field) => Next = field;

    /// <summary>
    /// At the start of a run: the own field the level record was left on (a run closed mid-field) is played again,
    /// unless the command line chose another or the picture makes no field now.
    /// </summary>
    public void Resume(string? fileName, OwnFieldLibrary library)
    {
        if (fileName == null || Next != null)
        {
            return;
        }

        _unwon = library.Open(fileName, out var refusal);
        if (_unwon == null)
        {
            Log.Info($"The own field {fileName} left unfinished is not played again ({refusal}); the levels go on in their order.");
        }
    }

    /// <summary>The field builder starts a field: the choice, else the own field not won yet, becomes the field played.</summary>
    public OwnField? TakeNext()
    {
        Playing = Next ?? _unwon;
        Next = null;
        _unwon = Playing;
        return Playing;
    }

    /// <summary>The own field played was won: the next field is the level order's again.</summary>
    public void Won() => _unwon = null;

    /// <summary>The level id of the field Play starts (or that is being played): its own field's, else the record's next level.</summary>
    public string UpcomingId(CombineGameData record) => Upcoming?.Id ?? (record.PassedLevel + 1L).ToString(CultureInfo.InvariantCulture);
}

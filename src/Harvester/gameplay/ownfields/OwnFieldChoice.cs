using Acre.Platform;

namespace OwnFields;

/// <summary>
/// Which own field is played next, once, and which one is being played. The field builder takes the choice at every
/// field it builds, so the field after an own one is the level order's again. A picture named on the command line is
/// the first choice of the run.
/// </summary>
public sealed class OwnFieldChoice
{
    public OwnFieldChoice(LaunchField launch)
    {
        if (launch.Path == null)
        {
            return;
        }

        var entry = OwnFieldLibrary.FromPath(launch.Path);
        if (entry.Field != null)
        {
            Next = entry.Field;
            Log.Info($"The first field is made from {launch.Path}: {entry.Field.CropCount} crops.");
        }
        else
        {
            Log.Warning($"{launch.Path} makes no field ({entry.Refusal}); the levels are played in their order.");
        }
    }

    /// <summary>The own field the next built field is made from; null for the next level of the order.</summary>
    public OwnField? Next { get; private set; }

    /// <summary>The own field of the field built last; null when that is a level of the order.</summary>
    public OwnField? Playing { get; private set; }

    public void Choose(OwnField field) => Next = field;

    /// <summary>The field builder starts a field: the choice, if any, becomes the field played and is used up.</summary>
    public OwnField? TakeNext()
    {
        Playing = Next;
        Next = null;
        return Playing;
    }
}

using Observation;

namespace Autoplay;

/// <summary>
/// One look at the screen: the controls a person could press now, top-most canvas first, and what screen they make.
/// The screen is told by its controls' names and captions, so a popup the bot has no rule for still shows up as
/// <see cref="ScreenKind.Other"/> when it has a button that dismisses it.
/// </summary>
public sealed class ScreenView(IReadOnlyList<ScreenControl> controls)
{
    /// <summary>Captions and names of buttons that close or skip a screen, the most specific first.</summary>
    private static readonly string[] Dismissals = ["Resume", "Continue", "No thanks", "Skip", "Got it!", "Ok", "Close", "CloseButton", "Back"];

    public IReadOnlyList<ScreenControl> Controls { get; } = controls;

    /// <summary>The first control that reads <paramref name="label"/> by name or caption, of any role but a stick.</summary>
    public ScreenControl? Find(string label)
    {
        // Index loops: the bot asks a dozen times a frame, and a foreach over the read-only list would box its enumerator each time.
        for (var i = 0; i < Controls.Count; i++)
        {
            if (Controls[i].Role != ControlRole.Stick && Controls[i].Reads(label))
            {
                return Controls[i];
            }
        }

        return null;
    }

    /// <summary>The on-screen stick, when a press can reach it.</summary>
    public ScreenControl? Stick
    {
        get
        {
            for (var i = 0; i < Controls.Count; i++)
            {
                if (Controls[i].Role == ControlRole.Stick)
                {
                    return Controls[i];
                }
            }

            return null;
        }
    }

    /// <summary>The button that dismisses a screen the bot has no rule for, if there is one.</summary>
    public ScreenControl? Dismissal
    {
        get
        {
            foreach (var label in Dismissals)
            {
                if (Find(label) is { } control)
                {
                    return control;
                }
            }

            return null;
        }
    }

    public ScreenKind Kind
    {
        get
        {
            if (Find("Accept") != null)
            {
                return ScreenKind.Consent;
            }

            if (Find("CloseButton") is { Caption.Length: 0 })
            {
                // A bare close cross: a video that may be closed now.
                return ScreenKind.Advert;
            }

            if (Find("No thanks") != null)
            {
                return ScreenKind.RewardOffer;
            }

            if (Find("OkButton") != null)
            {
                return ScreenKind.Message;
            }

            if (Find("CloseButton") != null)
            {
                return ScreenKind.Settings;
            }

            if (Find("Play") != null || Find("Build") != null)
            {
                return ScreenKind.Menu;
            }

            if (Find("DoubleCoins") != null || Find("Next") is { Caption.Length: > 0 })
            {
                return ScreenKind.Win;
            }

            if (Find("Resume") != null)
            {
                return ScreenKind.Paused;
            }

            if (Find("Menu") != null)
            {
                return ScreenKind.Lose;
            }

            if (Stick != null)
            {
                return ScreenKind.Level;
            }

            return Dismissal != null ? ScreenKind.Other : ScreenKind.Waiting;
        }
    }
}

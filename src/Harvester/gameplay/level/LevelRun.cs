using Data;
using Popups;

namespace GameStage.Stages;

/// <summary>
/// The level being played, as the pieces of the level logic share it: the combine's record, the HUD, the bales and
/// whether play still goes on (from the start until the level is won, lost or left).
/// </summary>
public sealed class LevelRun
{
    private CombineGameData? _record;
    private GameHUDPopup? _hud;

    public CombineGameData Record => _record ?? throw new InvalidOperationException("No level has been started.");

    public GameHUDPopup Hud => _hud ?? throw new InvalidOperationException("No level has been started.");

    public HayBales Bales { get; } = new();

    public bool IsInPlay { get; private set; }

    public void Start(CombineGameData record, GameHUDPopup hud)
    {
        _record = record;
        _hud = hud;
        IsInPlay = true;
    }

    /// <summary>Play is over: the level was won, lost or left.</summary>
    public void End() => IsInPlay = false;
}

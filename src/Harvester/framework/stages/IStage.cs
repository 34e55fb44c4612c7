namespace Tamblor.GameStageSystem;

/// <summary>One period of the running game (loading, menu, level), entered and left by the <see cref="StageController"/>.</summary>
public interface IStage
{
    /// <summary>The id of the stage that follows this one.</summary>
    Enum NextStage { get; }

    void Initialize(object? data);

    void DeInitialize();

    void Show();

    void Hide();
}

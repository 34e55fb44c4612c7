namespace Tamblor.GameStageSystem;

/// <summary>
/// Base of every stage. A stage reports that it is done through <see cref="StageFinished"/>; the controller then
/// de-initialises it and enters <see cref="NextStage"/>. Stage objects live for the whole run and are entered again
/// on every visit.
/// </summary>
public abstract class AbstractStageBase : IStage
{
    /// <summary>Raised by <see cref="StageFinished"/> with the finishing stage as sender.</summary>
    public event EventHandler<StageCallbackEventArgs>? OnStageFinished;

    public abstract Enum StageId { get; }

    public abstract Enum NextStage { get; set; }

    /// <summary>Nested stages that follow this stage's initialisation; none of the game's stages has any.</summary>
    public Dictionary<object, IStage> SubStages { get; } = [];

    public virtual void Initialize(object? data)
    {
        foreach (var stage in SubStages.Values)
        {
            stage.Initialize(data);
        }
    }

    public virtual void DeInitialize()
    {
        foreach (var stage in SubStages.Values)
        {
            stage.DeInitialize();
        }
    }

    public abstract void Show();

    public abstract void Hide();

    /// <summary>Reports that the stage is done. The switch to the next stage has happened when this returns.</summary>
    protected virtual void StageFinished(object sender, StageCallbackEventArgs args) => OnStageFinished?.Invoke(sender, args);
}

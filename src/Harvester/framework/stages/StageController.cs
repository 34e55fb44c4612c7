namespace Tamblor.GameStageSystem;

/// <summary>
/// Owns the stages and keeps exactly one of them current. A switch happens synchronously inside the current stage's
/// finish notification: old <c>DeInitialize</c>, new <c>Initialize</c>, new <c>Show</c>, then <see cref="StageChanged"/>.
/// <c>Hide</c> is never called; a stage tidies up in <c>DeInitialize</c>.
/// </summary>
public sealed class StageController : IDisposable
{
    private readonly Dictionary<Enum, AbstractStageBase> _stages = [];

    /// <summary>Collects every registered stage, in registration order.</summary>
    /// <exception cref="InvalidOperationException">Two stages share one id.</exception>
    public StageController(IEnumerable<AbstractStageBase> stages)
    {
        foreach (var stage in stages)
        {
            if (!_stages.TryAdd(stage.StageId, stage))
            {
                throw new InvalidOperationException(
                    $"Stages {_stages[stage.StageId].GetType().Name} and {stage.GetType().Name} both have the id {stage.StageId}: give each stage its own id.");
            }

            stage.OnStageFinished += HandleStageFinished;
        }
    }

    /// <summary>Raised after every switch (not by <see cref="Init"/>).</summary>
    public event Action? StageChanged;

    /// <summary>The current stage; null until <see cref="Init"/>.</summary>
    public AbstractStageBase? Stage { get; private set; }

    public int StageCount => _stages.Count;

    /// <summary>Enters the first stage, with no data.</summary>
    public void Init(Enum stageId) => ShowStage(stageId, null);

    /// <summary>Stops following the stages' finish notifications.</summary>
    public void Dispose()
    {
        foreach (var stage in _stages.Values)
        {
            stage.OnStageFinished -= HandleStageFinished;
        }
    }

    private void ShowStage(Enum stageId, object? data)
    {
        if (!_stages.TryGetValue(stageId, out var stage))
        {
            throw new InvalidOperationException($"Stage {stageId} is not registered: bind it under {nameof(AbstractStageBase)} in the game's installer.");
        }

        Stage = stage;
        stage.Initialize(data);
        stage.Show();
    }

    private void OnCloseStage(Enum targetId, object? data)
    {
        Stage?.DeInitialize();
        ShowStage(targetId, data);
    }

    // The sender is not consulted: the next stage always follows from the current one.
    private void HandleStageFinished(object? sender, StageCallbackEventArgs args)
    {
        if (Stage == null)
        {
            return;
        }

        OnCloseStage(Stage.NextStage, args.ObjArgs);
        StageChanged?.Invoke();
    }
}

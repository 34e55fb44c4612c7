namespace Tamblor.GameStageSystem;

/// <summary>The argument of a stage's finish notification: the data handed to the next stage, if any.</summary>
public sealed class StageCallbackEventArgs : EventArgs
{
    public object? ObjArgs { get; set; }
}

namespace Acre.Core;

/// <summary>Something a routine can yield to wait for.</summary>
public interface IRoutineWait
{
    /// <summary>Called when the routine yields it; a wait that measures time starts its clock here.</summary>
    void Begin();

    bool IsDone { get; }
}

namespace Acre.Core;

/// <summary>Yielded by a routine: resume on the first routine phase in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool IsDone => condition();

    public void Begin()
    {
    }
}

namespace Acre.Composition;

/// <summary>A service the container ticks once per frame, after the behaviours' updates.</summary>
public interface ITickable
{
    void Tick();
}

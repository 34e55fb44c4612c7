namespace Acre.Composition;

/// <summary>A service the container ticks once per frame after the entity systems, before the behaviours' late updates.</summary>
public interface ILateTickable
{
    void LateTick();
}

namespace Acre.Physics;

/// <summary>
/// A behaviour that hears its object's colliders (or those of its rigidbody's object) start and stop touching another
/// collider where either is a trigger. It hears nothing while it is disabled or its object inactive.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}

using Acre.Core;

namespace Acre.Entities.Conversion;

/// <summary>
/// Converts its object (and the hierarchy below it) into an entity of the default world when the object wakes. Set
/// <see cref="ConversionMode"/> in the object's recipe, before it wakes. A hierarchy converts once: a
/// <see cref="ConvertToEntity"/> below another one leaves the work to the upper one.
/// </summary>
public sealed class ConvertToEntity : Behaviour
{
    public ConversionMode ConversionMode { get; set; } = ConversionMode.ConvertAndDestroy;

    /// <summary>The entity the object became; <see cref="Entity.Null"/> until it has woken.</summary>
    public Entity Entity { get; private set; }

    protected override void Awake()
    {
        if (Transform.Parent?.GameObject.GetComponentInParent<ConvertToEntity>() != null)
        {
            return;
        }

        var keep = ConversionMode == ConversionMode.ConvertAndKeep;
        var settings = GameObjectConversionSettings.FromWorld(World.DefaultGameObjectInjectionWorld);
        Entity = GameObjectConversionUtility.ConvertLiveObject(GameObject, settings, keepObject: keep);
        if (!keep)
        {
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
        }
    }
}

namespace Acre.Entities.Conversion;

/// <summary>What <see cref="ConvertToEntity"/> does with its object after converting it.</summary>
public enum ConversionMode
{
    /// <summary>The object becomes only an entity: its renderer becomes a render mesh and the object is destroyed.</summary>
    ConvertAndDestroy,

    /// <summary>The object stays alive and keeps drawing itself; the entity carries what the hooks add (the combine's harvest box).</summary>
    ConvertAndKeep,
}

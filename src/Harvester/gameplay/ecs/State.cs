using Acre.Entities;

namespace ECS;

/// <summary>A crop's harvest state.</summary>
public struct State : IComponentData
{
    /// <summary>True once the crop is harvested: from then on it shrinks until it is removed. It never turns back.</summary>
    public bool StartAnim;
}

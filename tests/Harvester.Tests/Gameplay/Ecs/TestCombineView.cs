using Tamblor.ObjectPool;

namespace Harvester.Tests.Gameplay.Ecs;

/// <summary>A pooled view standing in for a combine: the crop systems need only its transform.</summary>
public sealed class TestCombineView : AbstractBaseView
{
    public const string Prefab = "Cars/TestCombine";
    public const string CombineName = "Test Combine";
}

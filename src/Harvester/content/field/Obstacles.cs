using System.Numerics;
using Acre.Core;
using Acre.Physics;

namespace Content;

/// <summary>Makes scenery something the combine bumps into: tagged "Obstacle", with a trigger box round it.</summary>
public static class Obstacles
{
    public const string Tag = "Obstacle";

    /// <summary>Tags <paramref name="obstacle"/> and gives it a trigger box of <paramref name="size"/> standing on its origin (local units).</summary>
    public static GameObject Mark(GameObject obstacle, Vector3 size)
    {
        obstacle.Tag = Tag;
        var box = obstacle.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return obstacle;
    }
}

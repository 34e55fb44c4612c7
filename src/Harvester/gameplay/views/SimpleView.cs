using System.Numerics;
using Tamblor.ObjectPool;

namespace View;

/// <summary>A plain pooled view (a hay bale) that comes back at its own size whatever its last use left it at.</summary>
public sealed class SimpleView : AbstractBaseView
{
    protected override void SwitchOn() => Transform.LocalScale = Vector3.One;
}

using Acre.Core;
using Acre.UI;
using Tamblor.ObjectPool;

namespace Popups;

/// <summary>A pooled mark of a bar: its picture is lit or not.</summary>
public class BarPoint : AbstractBaseView
{
    private Image _image = null!;

    /// <summary>The lit picture, authored with the mark.</summary>
    public Image Image
    {
        get => _image;
        set => _image = value;
    }

    public virtual void SetActive(bool isActive) => _image.Enabled = isActive;

    /// <summary>A mark belongs to a row of its parent: it takes its place there at its own size rather than keeping its world pose.</summary>
    public override void SetParent(Transform parent) => Transform.SetParent(parent, worldPositionStays: false);
}

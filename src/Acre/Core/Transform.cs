/*
 * Stores a local pose and derives world values from it through the chain of parents. The local
 * setters call MarkDirty, which invalidates the cached world matrix of the whole subtree;
 * LocalToWorldMatrix rebuilds it on the next read. The world setters convert into the parent's
 * space and go through the local ones. SetParent relinks the hierarchy and keeps the scene
 * registry's root lists in step, since an object without a parent is listed there and not in a
 * _children list.
 */
using System.Numerics;
using Acre.Mathematics;

namespace Acre.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and its place among its siblings.
/// World values are derived through the parents; matrices follow <see cref="System.Numerics"/> (row vectors,
/// scale × rotation × translation).
/// </summary>
public partial class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// Starts true so that the first read builds the matrix. While it is true, the matrices of the
    /// descendants count as stale too.
    /// </summary>
    private bool _dirty = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalised here so that rounding errors from repeated multiplication do not build up
            // into a scaling rotation.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Under a parent at (10, 0, 0) with scale 2 and no rotation, setting (14, 0, 0) stores a
        // local position of (2, 0, 0).
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right-hand factor first, so the local rotation comes
        // before the parent's; the matrix product below is written the other way round.
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Euler angles of the world rotation, degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    /// <summary>The world scale, as the product of the scales up the hierarchy (exact without skewing rotations).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                // With row vectors the local step stands on the left. Reading the parent's matrix
                // also cleans the parent, which MarkDirty relies on.
                _localToWorld = Parent == null ? local : local * Parent.LocalToWorldMatrix;
                _dirty = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A matrix without an inverse, such as one with a zero scale on an
    /// axis, gives identity, so points pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>
    /// Uses the rotation alone, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public Transform GetChild(int index) => _children[index];

    /// <summary>A descendant by name, or by a path of names separated by "/".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Looks only among direct children at each step, so "A/B" needs a child A that has a
            // child B. With equal names the first sibling wins.
            current = current._children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Places this transform under <paramref name="parent"/> (or at its scene's root), by default keeping its world pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        // Walks up from the new parent before anything is changed, so a refused move leaves the
        // hierarchy as it was. Passing the transform itself is refused too.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent!.GameObject.Name}'.");
            }
        }

        // The world pose and the scene must be read before unlinking: afterwards the getters would
        // use the new parent, and RemoveRoot clears the scene.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var oldScene = GameObject.Scene;

        Parent?._children.Remove(this);
        if (Parent == null)
        {
            Engine.Current.Scenes.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent == null)
        {
            Engine.Current.Scenes.AddRoot(GameObject, oldScene);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // The parent's scale is divided out per axis: a world scale of 6 under a parent of
            // scale 2 becomes a local 3.
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            MarkDirty();
            // These setters already see the new Parent, so they turn the saved world values into
            // local ones.
            Rotation = rotation;
            Position = position;
        }
        else
        {
            // The local values stay, but the world matrix now depends on another parent.
            MarkDirty();
        }

        // Comes last, once the links and the pose are final.
        Engine.Current.Lifecycle.RefreshActive(GameObject);
    }

    public int GetSiblingIndex() => Parent == null ? Engine.Current.Scenes.RootIndex(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            Engine.Current.Scenes.SetRootIndex(GameObject, index);
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        // Clamped after the removal, so int.MaxValue means last and negative values mean first.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Unlinks both sides without listing the object as a scene root, unlike SetParent(null).
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
    }

    /// <summary>
    /// A zero parent scale gives 0, where plain division would put infinity or NaN into the local
    /// scale.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    private void MarkDirty()
    {
        // A dirty transform's children are dirty too: reading a child's matrix cleans its parents first.
        if (_dirty)
        {
            // Stopping here saves walking a subtree that is already marked. It holds only while a
            // clean child never sits under a dirty parent, which is why SetParent marks the moved
            // transform after relinking.
            return;
        }

        _dirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }
}

using System.Numerics;

namespace GinRummy.Engine.Objects;

/// Where an object stands: position, rotation and scale relative to its parent, and its place among
/// its parent's children. Rotations are Euler angles in degrees applied Z, then X, then Y (see
/// <see cref="Euler"/>). The matrix to world space is kept once worked out, until this transform or
/// a parent above it moves, turns, scales or changes parent; other world values are computed from
/// the chain of parents on every read.
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;

    // The kept matrix to world space and its inverse. Whenever this transform's is out of date, so
    // are those of everything below it: a matrix is only worked out after its parent's.
    private Matrix4x4 _localToWorld;
    private bool _worldStale = true;
    private Matrix4x4 _worldToLocal;
    private bool _inverseStale = true;
    private bool _invertible;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    /// The parent, or null for a root object of a scene.
    public Transform? Parent => _parent;

    /// The top of this transform's chain of parents (itself when it has no parent).
    public Transform Root
    {
        get
        {
            var root = this;
            while (root._parent is not null)
                root = root._parent;
            return root;
        }
    }

    public int ChildCount => _children.Count;

    /// Position relative to the parent.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Unchanged(_localPosition, value))
                return;
            _localPosition = value;
            WorldChanged();
        }
    }

    /// Rotation relative to the parent, in degrees applied Z, then X, then Y. Kept as set.
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (Unchanged(_localEulerAngles, value))
                return;
            _localEulerAngles = value;
            WorldChanged();
        }
    }

    /// Scale relative to the parent.
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Unchanged(_localScale, value))
                return;
            _localScale = value;
            WorldChanged();
        }
    }

    /// A count that goes up whenever <see cref="LocalToWorld"/> may have changed since it was last
    /// read: something that kept a result worked out from it can tell whether it still holds.
    public int WorldVersion { get; private set; }

    /// Rotation relative to the parent.
    public Quaternion LocalRotation
    {
        get => Euler.ToQuaternion(LocalEulerAngles);
        set => LocalEulerAngles = Euler.FromQuaternion(value);
    }

    /// Rotation in world space.
    public Quaternion Rotation
    {
        get => _parent is null ? LocalRotation : Quaternion.Concatenate(LocalRotation, _parent.Rotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    /// Rotation in world space as Euler angles. Under parents that are not turned this is exactly
    /// <see cref="LocalEulerAngles"/>; otherwise the angles are recomputed, each in [0, 360).
    public Vector3 EulerAngles
    {
        get => ParentIsTurned ? Euler.FromQuaternion(Rotation) : LocalEulerAngles;
        set
        {
            if (ParentIsTurned)
                Rotation = Euler.ToQuaternion(value);
            else
                LocalEulerAngles = value;
        }
    }

    /// Position in world space.
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// The product of the local scales up the chain: the world scale, exact as long as no turned
    /// parent has an uneven scale.
    public Vector3 LossyScale => _parent is null ? LocalScale : LocalScale * _parent.LossyScale;

    /// The matrix that takes points from this transform's space to the parent's (row vectors).
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// The matrix that takes points from this transform's space to world space (row vectors).
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldStale)
            {
                _localToWorld = _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _worldStale = false;
            }

            return _localToWorld;
        }
    }

    /// The matrix that takes world points into this transform's space; an object scaled to zero on
    /// some axis maps that axis to zero.
    public Matrix4x4 WorldToLocal => TryGetWorldToLocal(out var inverse) ? inverse : SafeWorldToLocal();

    private bool ParentIsTurned => _parent is not null && !_parent.Rotation.IsIdentity;

    /// A point of this transform's space, in world space.
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// A world point, in this transform's space.
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// A direction of this transform's space turned into world space (no scale, no translation).
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// A world direction turned into this transform's space.
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// The exact inverse of <see cref="LocalToWorld"/>, kept with it; false when it has none (an
    /// object scaled to zero on some axis).
    public bool TryGetWorldToLocal(out Matrix4x4 worldToLocal)
    {
        var toWorld = LocalToWorld;
        if (_inverseStale)
        {
            _invertible = Matrix4x4.Invert(toWorld, out _worldToLocal);
            _inverseStale = false;
        }

        worldToLocal = _worldToLocal;
        return _invertible;
    }

    /// The child at an index in sibling order.
    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"\"{GameObject.Name}\" has {_children.Count} children; there is no child {index}.");
        return _children[index];
    }

    /// The first direct child of a name, or null.
    public Transform? Find(string name) => _children.Find(child => child.GameObject.Name == name);

    /// True when this transform is the other or lies below it.
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
                return true;
        }

        return false;
    }

    /// Moves this transform under a new parent (null: to the root of its scene), as the last child.
    /// With <paramref name="keepWorld"/> its world position, rotation and scale stay where they were;
    /// otherwise its local values are kept and it moves with the new parent.
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new ArgumentException($"\"{GameObject.Name}\" cannot become a child of its own descendant \"{parent.GameObject.Name}\".", nameof(parent));

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        var scene = GameObject.Scene;

        if (_parent is null)
            scene?.RemoveRoot(GameObject);
        else
            _parent._children.Remove(this);

        _parent = parent;
        if (parent is null)
            scene?.AddRoot(GameObject);
        else
            parent._children.Add(this);
        GameObject.RefreshHierarchyState();
        WorldChanged();

        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        GameObject.OnHierarchyActivityChanged(wasActive);
    }

    /// This transform's index among its parent's children, or among its scene's root objects.
    public int GetSiblingIndex() => _parent is null ? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0 : _parent._children.IndexOf(this);

    /// Moves this transform to an index among its siblings (clamped to the list).
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// This transform and everything below it, parents before their children, in sibling order.
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
        {
            foreach (var below in child.SelfAndDescendants())
                yield return below;
        }
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        GameObject.RefreshHierarchyState();
        WorldChanged();
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    // The same bits: setting a value again changes nothing that was worked out from it.
    private static bool Unchanged(Vector3 kept, Vector3 value) =>
        BitConverter.SingleToInt32Bits(kept.X) == BitConverter.SingleToInt32Bits(value.X)
        && BitConverter.SingleToInt32Bits(kept.Y) == BitConverter.SingleToInt32Bits(value.Y)
        && BitConverter.SingleToInt32Bits(kept.Z) == BitConverter.SingleToInt32Bits(value.Z);

    // This transform's place in the world may have changed, and with it that of everything below.
    // A stale transform has only stale ones below it (a matrix is worked out after its parent's, and
    // a new or re-parented transform is stale or made so), so the walk stops there.
    private void WorldChanged()
    {
        if (_worldStale)
            return;
        _worldStale = true;
        _inverseStale = true;
        WorldVersion++;
        foreach (var child in _children)
            child.WorldChanged();
    }

    private Matrix4x4 SafeWorldToLocal()
    {
        var scale = LossyScale;
        var inverseScale = new Vector3(Divide(1f, scale.X), Divide(1f, scale.Y), Divide(1f, scale.Z));
        var toZero = new Vector3(scale.X == 0f ? 0f : 1f, scale.Y == 0f ? 0f : 1f, scale.Z == 0f ? 0f : 1f);
        return Matrix4x4.CreateTranslation(-Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation))
            * Matrix4x4.CreateScale(inverseScale * toZero);
    }
}

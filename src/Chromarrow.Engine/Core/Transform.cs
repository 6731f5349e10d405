using System.Numerics;

namespace Chromarrow.Engine.Core;

/// <summary>Placement of a game object: local position, rotation and scale under an optional parent.</summary>
/// <remarks>
/// World space is left-handed with Y up; rotations follow the Z, then X, then Y Euler order.
/// The local-to-world matrix is kept between reads: every change of a local placement or of a parent takes a new
/// stamp, higher than any before, and the matrix stays right while the highest stamp from here to the root is the
/// one it was made at. Drawing reads it for every object every frame, and most objects do not move.
/// </remarks>
public sealed class Transform
{
    private static long _lastStamp;

    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private long _stamp;
    private Matrix4x4 _localToWorld;
    private long _localToWorldStamp = -1;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children, in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Position relative to the parent, in world units.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Moved();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(LocalRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesDegrees
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>The local-to-world matrix (row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var stamp = NewestStamp();
            if (stamp != _localToWorldStamp)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
                _localToWorldStamp = stamp;
            }
            return _localToWorld;
        }
    }

    /// <summary>Position in world units.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(Parent.LocalToWorld, out var toLocal);
            LocalPosition = Vector3.Transform(value, toLocal);
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>Scale in world space, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>Moves the transform under <paramref name="parent"/> (null: the root).</summary>
    /// <param name="keepWorldPlacement">Keep world position, rotation and scale rather than local ones.</param>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var ancestor = parent; ancestor != null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become its own descendant.");
            }
        }
        var wasLive = GameObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        DetachFromParent();
        Parent = parent;
        parent?._children.Add(this);
        Moved();
        GameObject.World.Registry.HierarchyChanged();
        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = parent == null ? scale : scale / parent.LossyScale;
        }
        var isLive = GameObject.ActiveInHierarchy;
        if (wasLive != isLive)
        {
            GameObject.PropagateActivation(isLive);
        }
    }

    /// <summary>Makes room for <paramref name="count"/> children in all, so adding them later allocates nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>The direction the transform faces (+Z) in world space.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));

    /// <summary>The transform's right (+X) in world space.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));

    /// <summary>The transform's up (+Y) in world space.</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Moved();
        GameObject.World.Registry.HierarchyChanged();
    }

    // Worlds in tests run side by side on several threads, so stamps are taken atomically to stay unique.
    private void Moved() => _stamp = Interlocked.Increment(ref _lastStamp);

    private long NewestStamp()
    {
        var newest = _stamp;
        for (var ancestor = Parent; ancestor != null; ancestor = ancestor.Parent)
        {
            newest = Math.Max(newest, ancestor._stamp);
        }
        return newest;
    }
}

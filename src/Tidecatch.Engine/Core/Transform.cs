using System.Numerics;

namespace Tidecatch.Engine.Core;

/// <summary>Placement of a scene object: position, rotation and uniform scale, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private float localScale = 1f;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    /// <summary>Uniform scale relative to the parent.</summary>
    public float LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public float LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Position, rotation and scale in the world, worked out in one walk up the parents.</summary>
    private (Vector3 Position, Quaternion Rotation, float Scale) WorldPlacement()
    {
        if (Parent is null) return (localPosition, localRotation, localScale);
        var (pp, pr, ps) = Parent.WorldPlacement();
        var scaled = localPosition * ps;
        // Most placements are unturned: skip the rotation maths then, this runs for every object every frame.
        var position = pp + (pr.IsIdentity ? scaled : Vector3.Transform(scaled, pr));
        var rotation = pr.IsIdentity ? localRotation : localRotation.IsIdentity ? pr : Quaternion.Normalize(pr * localRotation);
        return (position, rotation, ps * localScale);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : WorldPlacement().Position;
        set => localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : WorldPlacement().Rotation;
        set => localRotation = Parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees (x, y, z), each from 0 up to 360.</summary>
    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEuler(localRotation);
        set => LocalRotation = Euler.FromEuler(value);
    }

    /// <summary>The local depth axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var (position, rotation, scale) = WorldPlacement();
        var scaled = local * scale;
        return position + (rotation.IsIdentity ? scaled : Vector3.Transform(scaled, rotation));
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var (position, rotation, s) = WorldPlacement();
        var d = world - position;
        var p = rotation.IsIdentity ? d : Vector3.Transform(d, Quaternion.Inverse(rotation));
        return s == 0 ? Vector3.Zero : p / s;
    }

    /// <summary>Turns by <paramref name="degrees"/> about the world z axis.</summary>
    public void RotateZ(float degrees) => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f) * Rotation;

    /// <summary>Turns by <paramref name="degrees"/> about the object's own z axis.</summary>
    public void RotateLocalZ(float degrees) => LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>Moves under a new parent (or to the root), keeping the world placement when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself.");
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        GameObject.OnParentChanged();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var ps = parent?.LossyScale ?? 1f;
            localScale = ps == 0 ? scale : scale / ps;
        }
    }

    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name) return child;
        }
        return null;
    }

    internal void DetachChildrenForDestroy() => children.Clear();
}

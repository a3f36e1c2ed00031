using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. Axes: x right, y up,
/// z forward (a left-handed frame); a positive turn about y turns forward towards +x.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world pose, worked out from the parent's when first asked for after a change here or
    // above. A node holds one only while its parent does, so a change stops at nodes already cleared.
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    private bool hasWorldPose;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;

    /// <summary>Raised whenever the local position, rotation, scale or parent changes.</summary>
    internal int Version { get; private set; }

    /// <summary>Physics volumes and bodies registered on this node and below it: a move of the node moves them.</summary>
    internal int PhysicsBelow { get; private set; }

    /// <summary>Set while the physics world holds this node among those moved since it last caught up.</summary>
    internal bool IsMoveNoted { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = MathUtil.SafeNormalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Vector3 Position
    {
        get => WorldPose().worldPosition;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => WorldPose().worldRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World scale along the local axes (ignores the skew a rotated parent could add).</summary>
    public Vector3 LossyScale => WorldPose().worldScale;

    /// <summary>Euler angles in degrees, applied as z, then x, then y.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY, Rotation);
    }

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Transform GetChild(int index) => children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Follows a path of child indices, for example "2/0/1".</summary>
    public Transform? FindByIndexPath(params int[] path)
    {
        var node = this;
        foreach (var index in path)
        {
            if (index < 0 || index >= node.children.Count)
            {
                return null;
            }
            node = node.children[index];
        }
        return node;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? -1;

    public bool IsChildOf(Transform other)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves this transform under <paramref name="parent"/>; keeps the world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent.GameObject.Name}'.");
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.AddPhysicsBelow(-PhysicsBelow);
        Parent?.children.Remove(this);
        Parent = parent;
        ForgetWorldPose();
        parent?.children.Add(this);
        parent?.AddPhysicsBelow(PhysicsBelow);
        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = MathUtil.SafeDivide(worldScale, parentScale);
        }
        Touch();
        GameObject.OnHierarchyMoved(wasActive);
    }

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        MathUtil.SafeDivide(Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)), LossyScale);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns forward towards a point; a point at the same place leaves the rotation as it is.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up) =>
        Rotation = MathUtil.LookRotation(target - Position, up, Rotation);

    /// <summary>Rotates about the object's own axes by Euler degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    /// <summary>Rotates about a world axis through the object's position.</summary>
    public void RotateAroundWorldAxis(Vector3 axis, float degrees)
    {
        var unit = MathUtil.SafeNormalize(axis);
        if (unit == Vector3.Zero)
        {
            return;
        }
        Rotation = MathUtil.AxisAngle(unit, MathUtil.ToRadians(degrees)) * Rotation;
    }

    /// <summary>The world matrix in row-vector form (System.Numerics convention).</summary>
    public Matrix4x4 WorldMatrix => MathUtil.ScaleRotateMove(LossyScale, Rotation, Position);

    internal IReadOnlyList<Transform> Children => children;

    internal void DetachFromParentForRemoval()
    {
        Parent?.AddPhysicsBelow(-PhysicsBelow);
        Parent?.children.Remove(this);
        Parent = null;
        ForgetWorldPose();
    }

    /// <summary>Counts a physics volume or body joining (+1) or leaving (-1) this node, on the node and its parents.</summary>
    internal void AddPhysicsBelow(int delta)
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            node.PhysicsBelow += delta;
        }
    }

    private Transform WorldPose()
    {
        if (!hasWorldPose)
        {
            if (Parent is null)
            {
                worldPosition = localPosition;
                worldRotation = localRotation;
                worldScale = localScale;
            }
            else
            {
                var parent = Parent.WorldPose();
                worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
                worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
                worldScale = parent.worldScale * localScale;
            }
            hasWorldPose = true;
        }
        return this;
    }

    private void ForgetWorldPose()
    {
        if (!hasWorldPose)
        {
            return;
        }
        hasWorldPose = false;
        foreach (var child in children)
        {
            child.ForgetWorldPose();
        }
    }

    private void Touch()
    {
        Version++;
        ForgetWorldPose();
        if (PhysicsBelow > 0 && !IsMoveNoted)
        {
            GameObject.World.Physics.NoteMoved(this);
        }
    }
}

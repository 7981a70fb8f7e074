using System.Numerics;

namespace Trevak.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the parent–child links.
/// World values are computed from the parent chain on demand and kept until this transform or an ancestor changes
/// (<see cref="Version"/>). Axes: x right, y up, z forward.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // World values as last computed, each with the Version it was computed at (-1: none yet).
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Matrix4x4 localToWorld;
    private int worldPositionVersion = -1;
    private int worldRotationVersion = -1;
    private int localToWorldVersion = -1;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform Root => Parent?.Root ?? this;

    /// <summary>Bumped whenever this transform or an ancestor moves; lets renderers and physics skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return localPosition;
            }

            if (worldPositionVersion != Version)
            {
                worldPosition = Parent.TransformPoint(localPosition);
                worldPositionVersion = Version;
            }

            return worldPosition;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return localRotation;
            }

            if (worldRotationVersion != Version)
            {
                worldRotation = Quaternion.Normalize(PortableMath.Concatenate(localRotation, Parent.Rotation));
                worldRotationVersion = Version;
            }

            return worldRotation;
        }

        set => LocalRotation = Parent is null ? value : PortableMath.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>The product of the scales along the parent chain (exact for unrotated or uniformly scaled chains).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The local-to-world matrix (row vectors: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (localToWorldVersion != Version)
            {
                Matrix4x4 local = PortableMath.Multiply(Matrix4x4.CreateScale(localScale), Matrix4x4.CreateFromQuaternion(localRotation), Matrix4x4.CreateTranslation(localPosition));
                localToWorld = Parent is null ? local : PortableMath.Multiply(local, Parent.LocalToWorld);
                localToWorldVersion = Version;
            }

            return localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 s = LossyScale;
        Vector3 unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(unrotated.X, s.X), Div(unrotated.Y, s.Y), Div(unrotated.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = PortableMath.Concatenate(MathUtil.Euler(eulerDegrees), localRotation);

    public void LookAt(Vector3 worldTarget) => Rotation = MathUtil.LookRotation(worldTarget - Position);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>The direct child with the given name, or a path of names separated by '/'; inactive children are seen too.</summary>
    public Transform? Find(string name) => Find(name.AsSpan());

    /// <summary>A child by name, or a descendant by a path of names separated by '/'; inactive ones are seen too.</summary>
    internal Transform? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> first = slash < 0 ? path : path[..slash];
        foreach (Transform child in children)
        {
            if (!child.GameObject.IsDestroyed && first.SequenceEqual(child.GameObject.Name))
            {
                return slash < 0 ? child : child.Find(path[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>A descendant at any depth with the given name, depth first; inactive ones are seen too.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (Transform child in children)
        {
            if (child.GameObject.Name == name && !child.GameObject.IsDestroyed)
            {
                return child;
            }

            Transform? inner = child.FindDeep(name);
            if (inner is not null)
            {
                return inner;
            }
        }

        return null;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Engine.RootIndex(GameObject);

    /// <summary>Moves this transform to the end of its parent's children (drawn last, so on top).</summary>
    public void SetAsLastSibling()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.children.Add(this);
        }
    }

    public void SetAsFirstSibling()
    {
        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.children.Insert(0, this);
        }
    }

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent)
        {
            return;
        }

        for (Transform? t = newParent; t is not null; t = t.Parent)
        {
            if (t == this)
            {
                throw new InvalidOperationException("A transform cannot become its own descendant.");
            }
        }

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        if (Parent is null)
        {
            GameObject.Engine.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = newParent;
        if (Parent is null)
        {
            GameObject.Engine.AddRoot(GameObject);
        }
        else
        {
            Parent.children.Add(this);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 ps = Parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        Touch();
        GameObject.RefreshHierarchyActive();
    }

    public IEnumerable<Transform> Children => children;

    /// <summary>Makes room for this many children, so objects moved under this one during play grow nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    private void Touch()
    {
        Version++;
        foreach (Transform child in children)
        {
            child.Touch();
        }
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}

using System.Numerics;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// Pose of a scene object relative to its parent, with cached world matrices. Setting a local
/// value marks this transform and its subtree dirty; world values are rebuilt on the next read.
/// </summary>
public sealed class Transform
{
    // Most transforms never have a child (a bill's band, a tire's hub): their list is made with
    // the first, and until then they read as the thread's shared empty one, which nothing fills.
    [ThreadStatic] private static List<Transform>? s_NoChildren;
    private List<Transform>? m_Children;
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;
    private Matrix4x4 m_LocalToWorld = Matrix4x4.Identity;
    private Matrix4x4 m_WorldToLocal = Matrix4x4.Identity;
    private Quaternion m_WorldRotation = Quaternion.Identity;
    private bool m_Dirty = true;
    private bool m_InverseDirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(ChildList);

    public int ChildCount => m_Children?.Count ?? 0;

    private List<Transform> ChildList => m_Children ?? (s_NoChildren ??= new List<Transform>());

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Counts changes of the pose of this transform or any of its parents; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set { m_LocalPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set { m_LocalRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set { m_LocalScale = value; MarkDirty(); }
    }

    /// <summary>
    /// The angles are not stored but derived from the quaternion, so the triple read back may
    /// differ from the one set while meaning the same rotation.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(m_LocalRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // With an unrotated parent at x = 10 and scale 2, a world x of 14 is stored as local x =
        // 2.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return m_WorldRotation; }
        // World rotation is parent * local, so the local one is the parent's inverse * world.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale as the product of the scales up the tree (exact without skewing rotations).</summary>
    public Vector3 LossyScale => Parent is null ? m_LocalScale : Parent.LossyScale * m_LocalScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Mathx.Forward, Rotation);
        set => Rotation = Mathx.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Mathx.Right, Rotation);

    public Vector3 Up => Vector3.Transform(Mathx.Up, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get { Refresh(); return m_LocalToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (m_InverseDirty)
            {
                // A matrix with no inverse, such as one with a scale of 0 on an axis, yields the
                // identity, so world points then pass through InverseTransformPoint unchanged.
                if (!Matrix4x4.Invert(m_LocalToWorld, out m_WorldToLocal)) m_WorldToLocal = Matrix4x4.Identity;
                m_InverseDirty = false;
            }
            return m_WorldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A direction turned into world space; neither scaled nor moved.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// Undoes the rotation only, so the vector keeps its length whatever the scale.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A vector turned and scaled into world space, not moved.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    public Quaternion TransformRotation(Quaternion local) => Rotation * local;

    public Quaternion InverseTransformRotation(Quaternion world) => Quaternion.Inverse(Rotation) * world;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes the fields directly so that the three changes cost one MarkDirty and one Version
    /// step.
    /// </summary>
    public void SetLocalPose(Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        m_LocalPosition = localPosition;
        m_LocalRotation = Quaternion.Normalize(localRotation);
        m_LocalScale = localScale;
        MarkDirty();
    }

    public void LookAt(Vector3 worldTarget) => Forward = worldTarget - Position;

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the root). With
    /// <paramref name="keepWorldPose"/> the world position, rotation and (approximately) scale stay;
    /// otherwise the local values stay and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?.m_Children!.Remove(this);
        Parent = parent;
        if (parent is not null) (parent.m_Children ??= new List<Transform>()).Add(this);

        if (keepWorldPose)
        {
            if (parent is null)
            {
                m_LocalPosition = worldPosition;
                m_LocalRotation = worldRotation;
                m_LocalScale = worldScale;
            }
            else
            {
                m_LocalPosition = parent.InverseTransformPoint(worldPosition);
                m_LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
                var ps = parent.LossyScale;
                m_LocalScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            }
        }
        MarkDirty();
        SceneObject.OnParentChanged();
    }

    /// <summary>Moves under <paramref name="parent"/> and takes the given local pose there.</summary>
    public void SetParent(Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        // If this is already the parent, the call returns early and the pose below is still
        // applied. The local scale is kept either way.
        SetParent(parent, keepWorldPose: false);
        m_LocalPosition = localPosition;
        m_LocalRotation = Quaternion.Normalize(localRotation);
        MarkDirty();
    }

    /// <summary>Moves this child to <paramref name="index"/> among its siblings (clamped); a root stays where it is.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var siblings = Parent.m_Children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public int GetSiblingIndex() => Parent is null ? SceneObject.World?.RootIndexOf(SceneObject) ?? 0 : Parent.m_Children!.IndexOf(this);

    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.ChildList)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Counts the transform itself as its own child, and reaches ancestors at any depth.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void ReserveChildren(int count)
    {
        if (count > 0 && m_Children is null) m_Children = new List<Transform>(count);
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.m_Children!.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// A divisor within 1e-9 of zero returns the dividend unchanged, so a flattened parent gives 6
    /// / 0 = 6 rather than infinity.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private void MarkDirty()
    {
        Version++;
        if (m_Dirty) return;
        m_Dirty = true;
        m_InverseDirty = true;
        if (m_Children is null) return;
        foreach (var c in m_Children) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        Version++;
        if (m_Dirty) return;
        m_Dirty = true;
        m_InverseDirty = true;
        if (m_Children is null) return;
        foreach (var c in m_Children) c.MarkDirtyFromParent();
    }

    private void Refresh()
    {
        if (!m_Dirty) return;
        // Vectors multiply from the left here, so scale applies first, then rotation, then
        // translation, and the parent's matrix last. Swapping factors would let the scale stretch
        // the position.
        var local = Matrix4x4.CreateScale(m_LocalScale) * Matrix4x4.CreateFromQuaternion(m_LocalRotation) * Matrix4x4.CreateTranslation(m_LocalPosition);
        if (Parent is null)
        {
            m_LocalToWorld = local;
            m_WorldRotation = m_LocalRotation;
        }
        else
        {
            m_LocalToWorld = local * Parent.LocalToWorldMatrix;
            // Quaternions compose the other way round: the right-hand factor turns first.
            // Normalizing keeps rounding errors from building up down the tree.
            m_WorldRotation = Quaternion.Normalize(Parent.Rotation * m_LocalRotation);
        }
        m_Dirty = false;
        m_InverseDirty = true;
    }
}

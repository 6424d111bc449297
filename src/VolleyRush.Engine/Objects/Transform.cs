/*
 * Keeps the parent and child links of scene objects and converts between local and world
 * placement. Setters store local values and call MarkDirty, which flags the subtree and tells
 * watchers; the world getters call EnsureWorld, which rebuilds the cache on demand, ancestors
 * first. World setters convert through the parent and then go through the local ones. SetParent
 * works with the lifecycle driver, which updates sibling lists and scenes and then runs the hooks
 * that a changed activation calls for.
 */
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;

namespace VolleyRush.Engine.Objects;

/// <summary>
/// Placement of a scene object: local values are stored, world values are derived and cached until
/// this transform or an ancestor changes.
/// </summary>
public partial class Transform : Component
{
    /// <summary>
    /// List order is the sibling order, which the depth-first searches and lifecycle passes follow.
    /// </summary>
    internal readonly List<Transform> children = new(0);
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // Invariant: when a transform is dirty, so is every descendant; so marking can stop at a dirty node.
    private bool worldDirty = true;
    /// <summary>
    /// The four cached values below are valid only while worldDirty is false, so read them after
    /// EnsureWorld.
    /// </summary>
    private Matrix4x4 localToWorld;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    internal Transform? ParentOrNull => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index)
    {
        // The cast folds two checks into one: -1 becomes 4294967295, which is above any count.
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {children.Count} children.");
        return children[index];
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized on entry so that rounding errors from repeated multiplication do not build up
        // into a distorted matrix.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return worldPosition; }
        // Under an unrotated, unscaled parent at (10, 0, 0), setting (12, 0, 0) stores a local (2,
        // 0, 0).
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return worldRotation; }
        // World rotation is parent times local, so the parent's inverse goes on the left to
        // isolate the local part.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAnglesDegrees
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring the skew that rotated, unevenly scaled parents would add.</summary>
    public Vector3 LossyScale
    {
        get { EnsureWorld(); return worldScale; }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { EnsureWorld(); return localToWorld; }
    }

    /// <summary>
    /// Inverted anew on each read. A zero scale on some axis leaves no inverse, and the identity is
    /// returned, so InverseTransformPoint then gives its input back unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = GameMath.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Points take scale, rotation and translation, vectors leave out translation, and directions
    /// take rotation only. At (5, 0, 0) with scale 2 and no rotation, (1, 0, 0) becomes (7, 0, 0)
    /// as a point, (2, 0, 0) as a vector and stays (1, 0, 0) as a direction.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = EulerAngles.ToQuaternion(eulerDegrees);
        // The right-hand factor applies first, so multiplying the delta on the right turns about
        // the object's own axes and on the left about the world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        // The limit is on the squared length, so a target within about 0.000001 units gives no
        // usable direction and the rotation stays.
        if (direction.LengthSquared() > 1e-12f) Rotation = GameMath.LookRotation(direction, worldUp);
    }

    /// <summary>
    /// Moves this transform under a new parent (or to the scene's roots for null). With
    /// <paramref name="worldPositionStays"/> the world placement is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        // Starts at the new parent itself, so parenting to self is refused too. A cycle would make
        // upward walks such as Root run forever.
        for (var t = newParent; t is not null; t = t.parent)
            if (ReferenceEquals(t, this))
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent!.Name}'.");

        Vector3 keptPosition = default, keptScale = default;
        Quaternion keptRotation = default;
        if (worldPositionStays)
        {
            // Read while the old parent still applies; after the switch these getters would answer
            // for the new one.
            keptPosition = Position;
            keptRotation = Rotation;
            keptScale = LossyScale;
        }

        // The driver looks up the old parent through the field, so the assignment has to follow
        // this call.
        EngineRuntime.Current.Lifecycle.Reparent(this, newParent);
        parent = newParent;

        if (worldPositionStays)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // Fields are written directly so that the one MarkDirty below covers all three. Only
            // the new parent's world values are read here, not this transform's outdated cache.
            localPosition = parent is null ? keptPosition : parent.InverseTransformPoint(keptPosition);
            localRotation = parent is null ? keptRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * keptRotation);
            localScale = new Vector3(SafeDivide(keptScale.X, parentScale.X), SafeDivide(keptScale.Y, parentScale.Y), SafeDivide(keptScale.Z, parentScale.Z));
        }
        // Without worldPositionStays nothing has refreshed the cache, so the transform may already
        // be dirty; force makes its watchers hear of the new parent even then.
        MarkDirty(force: true);
        // Comes last because it may run hooks, which should see the finished links and placement.
        EngineRuntime.Current.Lifecycle.OnHierarchyStateChanged(GameObject);
    }

    /// <summary>
    /// A kept scale of 6 under a parent scale of 2 gives 3. Under a zero axis no local value can
    /// restore the old scale, and 0 keeps infinity and NaN out of the matrix.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    public bool IsChildOf(Transform other)
    {
        // The walk begins at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Finds a descendant by name; "a/b" walks one level per part.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with that name and does not backtrack: for "a/b", a first "a"
            // without a "b" gives null even if a second "a" has one.
            foreach (var child in current!.children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => EngineRuntime.Current.Lifecycle.SiblingsOf(this).IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = EngineRuntime.Current.Lifecycle.SiblingsOf(this);
        siblings.Remove(this);
        // The clamp uses the count after removal. Of three siblings two remain, so int.MaxValue
        // becomes 2, which is the end of the list.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // SetParent removes the child from this list, so going backwards keeps the remaining
        // indices valid.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    internal void AttachChild(Transform child) => children.Add(child);

    internal void DetachChild(Transform child) => children.Remove(child);

    private void MarkDirty(bool force = false)
    {
        if (worldDirty && !force) return;
        // Set before watchers are told, so a watcher reading the world values back triggers a
        // rebuild instead of getting the old cache.
        worldDirty = true;
        if (HasWatchers) NotifyWatchers();
        foreach (var child in children) child.MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!worldDirty) return;
        // Vectors are rows here, so the left factor applies first: scale, then rotation, then the
        // translation written into the matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        if (parent is null)
        {
            localToWorld = local;
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            // This getter refreshes the parent, and through it the ancestors. It must come before
            // parent.worldRotation and parent.worldScale are read below, as those raw fields do
            // not refresh themselves.
            var parentMatrix = parent.LocalToWorldMatrix;
            localToWorld = local * parentMatrix;
            worldPosition = localToWorld.Translation;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
        }
        // By now the ancestors are clean as well, which upholds the rule that a dirty transform
        // has no clean descendant.
        worldDirty = false;
    }
}

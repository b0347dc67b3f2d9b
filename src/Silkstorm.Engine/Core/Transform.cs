/*
 * Keeps a tree of placements, storing local values and working out world values only when they are
 * read. A setter that changes a local value calls MarkDirty, which flags this node and its
 * descendants; the next world read goes through Refresh, which brings the ancestors up to date
 * first. World setters convert their value through the parent and store it as a local one. Parent
 * links, child lists and the scene's root list change together in SetParent and AttachSilently,
 * which both begin by detaching.
 */
using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Placement of an object: local position, rotation and scale relative to the parent, with the world
/// values derived on demand and cached until something up the chain changes.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// List order is sibling order, which SetSiblingIndex rearranges.
    /// </summary>
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read computes the cache. A dirty node never has a clean
    /// descendant, because refreshing a child refreshes its parents first; MarkDirty relies on
    /// this.
    /// </summary>
    private bool worldDirty = true;

    internal Transform(Entity owner)
    {
        Entity = owner;
    }

    /// <summary>Incremented whenever the world placement changes; lets the renderer skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view of the list, so reparenting or reordering children while enumerating it makes
    /// the enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for this many children, so objects put under it in play do not grow its list.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Derived from the quaternion on each read; the angles themselves are not stored, so they
        // can read back as a different triple for the same rotation.
        get => Rotation3.ToEuler(localRotation);
        set => LocalRotation = Rotation3.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Solves parent * local = value for local: under a parent turned 90 degrees about Y, a
        // world turn of 120 about Y stores 30.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation3.ToEuler(Rotation);
        set => Rotation = Rotation3.Euler(value);
    }

    /// <summary>World scale, taken as the product of the local scales (exact when no parent is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return worldMatrix; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Applies rotation only, so unlike TransformPoint the result ignores position and scale and
    /// keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves the object under a new parent (null: the scene root); keeps its world placement unless told not to.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too, and throws
        // before anything has changed.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        }
        // World values and activity must be read before detaching, while they still come from the
        // old parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = Entity.ActiveInTree;
        DetachFromParent();
        if (parent != null)
        {
            parent.children.Add(this);
            Parent = parent;
            if (Entity.Scene != parent.Entity.Scene) SetSceneRecursive(parent.Entity.Scene);
        }
        else
        {
            // Entity.Scene is untouched by detaching, so the object becomes a root of the scene it
            // was already in.
            Entity.Scene?.AddRoot(this);
        }
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: world scale 6 under a parent of scale 2 becomes
            // local 3. On an axis where the parent's scale is 0, Div keeps the world value.
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        // Needed when worldPositionStays is false: no setter has run, yet the same local values
        // now give a different world placement.
        MarkDirty();
        Entity.World?.Lifecycle.HierarchyActivationChanged(Entity, wasActive);
    }

    /// <summary>Attaches under a parent without activation callbacks; the caller activates when placement is final.</summary>
    internal void AttachSilently(Transform parent)
    {
        // Local values are kept, and unlike SetParent there is no check for cycles.
        DetachFromParent();
        parent.children.Add(this);
        Parent = parent;
        SetSceneRecursive(parent.Entity.Scene);
        MarkDirty();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Leaves the transform in neither a child list nor the root list, with its cached world values
    /// unmarked; callers must place it and mark it dirty.
    /// </summary>
    internal void DetachFromParent()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Entity.Scene?.RemoveRoot(this);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Entity.Scene = scene;
        foreach (var child in children) child.SetSceneRecursive(scene);
    }

    public int GetSiblingIndex() => Parent != null ? Parent.children.IndexOf(this) : Entity.Scene?.RootIndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            Entity.Scene?.MoveRoot(this, index);
            return;
        }
        var list = Parent.children;
        // Removing first makes the index a position in the final order: with 4 children,
        // int.MaxValue clamps to 3, the last place.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Searches direct children only and returns the first match in sibling order.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.Name == childName) return child;
        }
        return null;
    }

    public void LookAt(Vector3 worldPoint) => Rotation = Rotation3.LookRotation(worldPoint - Position, Vector3.UnitY);

    private void MarkDirty()
    {
        // Descendants of a dirty node are already dirty, so the walk can stop here; Version still
        // rises for this node.
        if (worldDirty) { Version++; return; }
        worldDirty = true;
        Version++;
        foreach (var child in children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        // Vectors are rows, so factors apply left to right: scale, then rotation, then
        // translation, and the parent's matrix last.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * Parent.LocalToWorld;
            // Quaternion products apply the right factor first, hence the parent on the left, the
            // reverse of the matrix order. Normalizing stops rounding error from building up down
            // the chain.
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}

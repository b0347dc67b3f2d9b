namespace Silkstorm.Engine;

/// <summary>A loaded scene: the root objects it holds, in sibling order.</summary>
public sealed class Scene
{
    private readonly List<Transform> roots = new(Room.Colliders);

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }
    public string Name { get; }

    /// <summary>Index in the scene list; -1 for the scene that holds objects surviving loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<Transform> Roots => roots;

    /// <summary>Creates an empty object at the scene root, active.</summary>
    public Entity CreateObject(string name, Transform? parent = null)
    {
        var go = new Entity(name);
        Add(go, parent);
        return go;
    }

    /// <summary>Puts a detached object (and its children) into this scene and brings it into play.</summary>
    public void Add(Entity go, Transform? parent = null)
    {
        if (go.Scene != null) throw new InvalidOperationException($"'{go.Name}' is already in a scene.");
        go.Transform.SetSceneRecursive(this);
        if (parent != null) go.Transform.SetParent(parent, false);
        else roots.Add(go.Transform);
        if (go.ActiveInTree) World.Lifecycle.ActivateTree(go);
    }

    internal void AddRootSilently(Transform t)
    {
        t.SetSceneRecursive(this);
        roots.Add(t);
    }

    internal void AddRoot(Transform t)
    {
        if (!roots.Contains(t)) roots.Add(t);
    }

    internal void RemoveRoot(Transform t) => roots.Remove(t);
    internal int RootIndexOf(Transform t) => roots.IndexOf(t);

    internal void MoveRoot(Transform t, int index)
    {
        roots.Remove(t);
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    /// <summary>Every live object in the scene, depth first.</summary>
    public List<Entity> AllObjects()
    {
        var list = new List<Entity>();
        foreach (var root in roots) Collect(root, list);
        return list;
    }

    private static void Collect(Transform t, List<Entity> list)
    {
        list.Add(t.Entity);
        foreach (var child in t.Children) Collect(child, list);
    }

    /// <summary>The first object with this name, searched depth first through the scene.</summary>
    public Entity? Find(string name)
    {
        foreach (var go in AllObjects())
        {
            if (go.Name == name) return go;
        }
        return null;
    }

    public Entity? FindWithTag(string tag)
    {
        foreach (var go in AllObjects())
        {
            if (go.Tag == tag && go.ActiveInTree) return go;
        }
        return null;
    }
}

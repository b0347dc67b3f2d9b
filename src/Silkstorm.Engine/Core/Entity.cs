namespace Silkstorm.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an activation flag and a list of components.
/// An object that belongs to no scene (a template) never runs callbacks.
/// </summary>
public sealed class Entity
{
    internal readonly List<Component> components = new();
    private bool active = true;

    public Entity(string name = "Entity")
    {
        Name = name;
        Transform = new Transform(this);
        components.Add(Transform);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates and destroyed objects.</summary>
    public Scene? Scene { get; internal set; }
    public World? World => Scene?.World;

    /// <summary>False once the object has been destroyed (at the end of the frame Destroy was asked in).</summary>
    public bool IsAlive { get; internal set; } = true;
    internal bool DestroyPending { get; set; }

    public bool ActiveInTree
    {
        get
        {
            if (!IsAlive || Scene == null) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.Entity.active) return false;
            }
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own activation flag; it is in play only while every parent is active too.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            var wasActive = ActiveInTree;
            active = value;
            World?.Lifecycle.HierarchyActivationChanged(this, wasActive);
        }
    }

    /// <summary>Sets the flag without callbacks; for copies that are not yet placed.</summary>
    internal void ChangeActiveSilently(bool value) => active = value;

    public bool HasTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Entity = this;
        components.Add(component);
        if (ActiveInTree) World!.Lifecycle.Activate(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && c.IsAlive) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && c.IsAlive) list.Add(t);
        }
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Entity.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds the components to a list the caller keeps, so a search in play makes no garbage.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        CollectInChildren(results, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !active) return;
        foreach (var c in components)
        {
            if (c is T t && c.IsAlive) list.Add(t);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Entity.CollectInChildren(list, includeInactive);
    }

    public override string ToString() => Name;
}

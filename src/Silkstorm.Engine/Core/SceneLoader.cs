namespace Silkstorm.Engine;

/// <summary>
/// The scene list, the active scene and the scene that keeps objects marked to survive loads.
/// A load requested during a frame replaces the active scene at the end of that frame.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly List<SceneDefinition> list = new();
    private int? pendingLoad;

    internal SceneLoader(World world)
    {
        this.world = world;
        Persistent = new Scene(world, "KeepAcrossLoads", -1);
        Active = new Scene(world, "Empty", -1);
    }

    public Scene Active { get; private set; }

    /// <summary>
    /// True from the end of the frame that built the active scene until the next frame's starts ran:
    /// a picture drawn in between would show its objects as their templates left them.
    /// </summary>
    public bool ActiveSceneUnstarted { get; internal set; }
    public Scene Persistent { get; }
    public int SceneCount => list.Count;
    public IReadOnlyList<SceneDefinition> List => list;

    public void SetSceneList(IEnumerable<SceneDefinition> scenes)
    {
        list.Clear();
        list.AddRange(scenes);
    }

    /// <summary>Asks for the scene at this build index; it replaces the active one at the end of the frame.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= list.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"Scene index {buildIndex} is outside the scene list of {list.Count}.");
        }
        pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene immediately; used by hosts before the first frame.</summary>
    public void LoadNow(int buildIndex)
    {
        Load(buildIndex);
        CompletePendingLoad();
    }

    /// <summary>Moves a root object into the scene that survives loads.</summary>
    public void KeepAcrossLoads(Entity go)
    {
        var root = go.Transform.Root;
        if (root.Entity.Scene == Persistent || root.Entity.Scene == null) return;
        root.DetachFromParent();
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    internal void CompletePendingLoad()
    {
        if (pendingLoad is not int index) return;
        pendingLoad = null;
        foreach (var root in Active.Roots.ToArray()) world.Lifecycle.DestroyNow(root.Entity);
        world.Lifecycle.FlushDestroys();
        var definition = list[index];
        Active = new Scene(world, definition.Name, index);
        ActiveSceneUnstarted = true;
        try
        {
            definition.Build(Active);
        }
        catch (Exception e)
        {
            world.Log.Error($"Scene '{definition.Name}' failed to build: {e}");
        }
    }

    internal IEnumerable<Scene> Loaded()
    {
        yield return Persistent;
        yield return Active;
    }
}

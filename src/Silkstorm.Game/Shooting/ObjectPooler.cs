using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// Tagged pools of copies made once, when the pooler starts, and handed out in a fixed cycle: a copy
/// stays in its queue while in use, and when more are asked for than a pool holds, the least recently
/// handed out one is taken again wherever it is. Firing therefore never creates objects.
/// </summary>
public sealed class ObjectPooler : Component
{
    /// <summary>One pool to build: its tag, what it holds copies of, how many, and whether they live on the HUD.</summary>
    public sealed record class Pool
    {
        public string objectName = "";
        public Entity? objectPrefab;
        public int startSpawnAmount;
        public bool inCanvas;
    }

    private static ObjectPooler? instance;

    public List<Pool> pools = new();

    /// <summary>Tag → the pool's objects, head (next to hand out) first.</summary>
    [NotCopied] public Dictionary<string, Queue<Entity>> poolDictionary = new(StringComparer.Ordinal);

    /// <summary>The last pooler created; empty once its object is gone.</summary>
    public static ObjectPooler? Instance => instance is { IsAlive: true } ? instance : null;

    protected override void OnCreated() => instance = this;

    protected override void OnStarted()
    {
        poolDictionary = new Dictionary<string, Queue<Entity>>(StringComparer.Ordinal);
        foreach (var pool in pools) Build(pool);
    }

    private void Build(Pool pool)
    {
        if (pool.objectPrefab == null) throw new InvalidOperationException($"'{Name}': the pool \"{pool.objectName}\" has no object to copy.");
        if (pool.startSpawnAmount < 0) throw new InvalidOperationException($"'{Name}': the pool \"{pool.objectName}\" asks for {pool.startSpawnAmount} copies.");
        // Checked before any copy is made, so a second pool of a tag leaves the first one whole.
        if (poolDictionary.ContainsKey(pool.objectName)) throw new InvalidOperationException($"'{Name}': two pools are tagged \"{pool.objectName}\".");
        var parent = pool.inCanvas ? Hud() : Transform;
        var queue = new Queue<Entity>(pool.startSpawnAmount);
        var template = pool.objectPrefab.Transform;
        for (var i = 0; i < pool.startSpawnAmount; i++)
        {
            // A UI copy keeps its local placement under the HUD; a world copy keeps the template's
            // placement as its world placement under the pooler.
            var copy = pool.inCanvas
                ? Clone(pool.objectPrefab, parent)
                : Clone(pool.objectPrefab, template.LocalPosition, template.LocalRotation, parent);
            copy.Active = false;
            queue.Enqueue(copy);
        }
        poolDictionary.Add(pool.objectName, queue);
    }

    private Transform Hud() =>
        GameUI.Instance?.Transform ?? throw new InvalidOperationException($"'{Name}': a pool on the HUD needs the HUD in the scene.");

    /// <summary>Hands out the next object of the pool tagged <paramref name="name"/>, active and placed in the world.</summary>
    public Entity SpawnFromPool(string name, Vector3 position, Quaternion rotation)
    {
        var queue = QueueOf(name);
        var go = queue.Dequeue();
        var wasInUse = go.ActiveInTree;
        go.Transform.SetParent(null);
        go.Active = true;
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        // One still in flight jumps to its new place rather than travelling there.
        if (wasInUse) World.Physics.ResetSweep(go);
        queue.Enqueue(go);
        return go;
    }

    /// <summary>Hands out the next object of a HUD pool, active, at this anchored position.</summary>
    public Entity SpawnFromPoolCanvas(string name, Vector2 position)
    {
        var queue = QueueOf(name);
        var go = queue.Peek();
        var rect = go.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{go.Name}' of the pool \"{name}\" has no UI rectangle.");
        queue.Dequeue();
        go.Active = true;
        rect.AnchoredPosition = position;
        queue.Enqueue(go);
        return go;
    }

    private Queue<Entity> QueueOf(string name)
    {
        if (!poolDictionary.TryGetValue(name, out var queue)) throw new KeyNotFoundException($"'{Name}' has no pool tagged \"{name}\".");
        return queue.Count > 0 ? queue : throw new InvalidOperationException($"'{Name}': the pool \"{name}\" holds no objects.");
    }
}

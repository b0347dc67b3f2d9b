namespace Silkstorm.Engine;

/// <summary>
/// Drives the per-component callbacks of one world: OnCreated / OnEnabled on activation, the start queue,
/// the per-frame lists, OnDisabled, and destruction at the end of the frame.
/// </summary>
public sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> startQueue = new(Room.Queued);
    private readonly List<Component> starting = new(Room.Queued);
    private readonly List<Entity> destroyObjects = new(Room.Queued);
    private readonly List<Component> destroyComponents = new(Room.Queued);
    // The destroys being carried out, moved here so that more can be asked for meanwhile: lists kept for
    // the world rather than copies, since objects are destroyed in play.
    private readonly List<Entity> destroyingObjects = new(Room.Queued);
    private readonly List<Component> destroyingComponents = new(Room.Queued);
    internal readonly ComponentList updates = new();
    internal readonly ComponentList heldUpdates = new();
    internal readonly ComponentList heldAfterUpdates = new();
    internal readonly ComponentList afterUpdates = new();
    internal readonly ComponentList fixedSteps = new();
    internal readonly ComponentList quitListeners = new();
    private readonly SnapshotArrays<Component> componentArrays = new();
    private readonly SnapshotArrays<Transform> childArrays = new();

    internal Lifecycle(World world) => this.world = world;

    /// <summary>Brings a component into play: OnCreated once, then OnEnabled and a queued OnStarted if it is enabled.</summary>
    internal void Activate(Component c)
    {
        if (c.Destroyed || !c.Entity.ActiveInTree) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Register(c);
            Run(c, static x => x.OnCreated());
            if (c.Destroyed || !c.Entity.ActiveInTree) return;
        }
        if (c.Enabled && !c.EnabledCalled) Enable(c);
    }

    private void Register(Component c)
    {
        var set = CallbackSet.Of(c.GetType());
        if ((set & Callbacks.Update) != 0) updates.Add(c);
        if ((set & (Callbacks.WhileHeld | Callbacks.Update)) == (Callbacks.WhileHeld | Callbacks.Update)) heldUpdates.Add(c);
        if ((set & (Callbacks.WhileHeld | Callbacks.AfterUpdate)) == (Callbacks.WhileHeld | Callbacks.AfterUpdate)) heldAfterUpdates.Add(c);
        if ((set & Callbacks.AfterUpdate) != 0) afterUpdates.Add(c);
        if ((set & Callbacks.FixedStep) != 0) fixedSteps.Add(c);
        if ((set & Callbacks.Quit) != 0) quitListeners.Add(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        Run(c, static x => x.OnEnabled());
        if (!c.Started && !c.StartQueued && c.EnabledCalled)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Run(c, static x => x.OnDisabled());
    }

    internal void EnabledChanged(Component c)
    {
        if (c.Enabled) Activate(c);
        else Disable(c);
    }

    /// <summary>Called after an object's active flag or parent changed; walks the subtree whose effective state flipped.</summary>
    internal void HierarchyActivationChanged(Entity go, bool wasActive)
    {
        var isActive = go.ActiveInTree;
        if (isActive == wasActive) return;
        if (isActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    internal void ActivateTree(Entity go)
    {
        if (!go.Active || !go.IsAlive) return;
        // Copy: OnCreated may add components or children.
        using (var components = new PooledSnapshot<Component>(go.components, componentArrays))
        {
            for (var i = 0; i < components.Count; i++) Activate(components[i]);
        }
        using var children = new PooledSnapshot<Transform>(go.Transform.Children, childArrays);
        for (var i = 0; i < children.Count; i++) ActivateTree(children[i].Entity);
    }

    /// <summary>Disables a subtree that just left play; children that were inactive on their own are skipped.</summary>
    private void DeactivateTree(Entity go)
    {
        using (var components = new PooledSnapshot<Component>(go.components, componentArrays))
        {
            for (var i = 0; i < components.Count; i++) Disable(components[i]);
        }
        world.Sequences.StopAll(go);
        using var children = new PooledSnapshot<Transform>(go.Transform.Children, childArrays);
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Entity.Active) DeactivateTree(children[i].Entity);
        }
    }

    /// <summary>Runs OnStarted for everything that became active before this point of the frame.</summary>
    internal void RunStarts()
    {
        if (startQueue.Count == 0) return;
        starting.AddRange(startQueue);
        startQueue.Clear();
        foreach (var c in starting)
        {
            c.StartQueued = false;
            if (c.Started || c.Destroyed || c.Entity.DestroyPending) continue;
            if (!c.InPlay)
            {
                continue; // started when it next becomes active
            }
            c.Started = true;
            Run(c, static x => x.OnStarted());
        }
        starting.Clear();
    }

    internal void RunList(ComponentList list, Action<Component> callback)
    {
        foreach (var c in list.Commit())
        {
            if (c.Started && !c.Destroyed && c.EnabledCalled && c.Enabled && !c.Entity.DestroyPending) Run(c, callback);
        }
    }

    internal void Run(Component c, Action<Component> callback)
    {
        var watch = CallbackWatch.Current;
        watch?.Begin(c, callback);
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            world.Log.Error($"{c.Entity.Name} ({c.GetType().Name}): {e}");
        }
        watch?.End();
    }

    internal void QueueDestroy(Entity go)
    {
        if (!go.IsAlive || go.DestroyPending) return;
        go.DestroyPending = true;
        destroyObjects.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        if (c is Transform)
        {
            throw new InvalidOperationException($"The transform of '{c.Name}' cannot be destroyed; destroy the object.");
        }
        if (c.Destroyed) return;
        destroyComponents.Add(c);
    }

    /// <summary>Carries out the destroys asked for during the frame.</summary>
    internal void FlushDestroys()
    {
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            destroyingComponents.AddRange(destroyComponents);
            destroyComponents.Clear();
            for (var i = 0; i < destroyingComponents.Count; i++) DestroyComponentNow(destroyingComponents[i]);
            destroyingComponents.Clear();
            destroyingObjects.AddRange(destroyObjects);
            destroyObjects.Clear();
            for (var i = 0; i < destroyingObjects.Count; i++) DestroyNow(destroyingObjects[i]);
            destroyingObjects.Clear();
        }
    }

    internal void DestroyNow(Entity go)
    {
        if (!go.IsAlive) return;
        if (go.ActiveInTree) DeactivateTree(go);
        DestroyTree(go);
        go.Transform.DetachFromParent();
        go.Transform.SetSceneRecursive(null);
    }

    private void DestroyTree(Entity go)
    {
        // By index: walking the children through their read-only list would make an enumerator each time.
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i].Entity);
        foreach (var c in go.components)
        {
            if (c.Destroyed) continue;
            if (c.Awoken) Run(c, static x => x.OnDestroyed());
            MarkDestroyed(c);
        }
        go.IsAlive = false;
        world.Sequences.StopAll(go);
        world.DelayedCalls.Cancel(go);
        world.Tweens.KillAllOf(go);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        Disable(c);
        if (c.Awoken) Run(c, static x => x.OnDestroyed());
        MarkDestroyed(c);
        c.Entity.components.Remove(c);
        world.Sequences.StopAll(c);
        world.DelayedCalls.Cancel(c);
    }

    private void MarkDestroyed(Component c)
    {
        c.Destroyed = true;
        updates.MarkRemoved();
        heldUpdates.MarkRemoved();
        heldAfterUpdates.MarkRemoved();
        afterUpdates.MarkRemoved();
        fixedSteps.MarkRemoved();
        quitListeners.MarkRemoved();
    }

    /// <summary>Drops the components destroyed this frame from every callback list, walked this frame or not.</summary>
    internal void DropDestroyed()
    {
        updates.DropDestroyed();
        heldUpdates.DropDestroyed();
        heldAfterUpdates.DropDestroyed();
        afterUpdates.DropDestroyed();
        fixedSteps.DropDestroyed();
        quitListeners.DropDestroyed();
    }

    internal void Clear()
    {
        startQueue.Clear();
        updates.Clear();
        heldUpdates.Clear();
        heldAfterUpdates.Clear();
        afterUpdates.Clear();
        fixedSteps.Clear();
        quitListeners.Clear();
    }
}

namespace Silkstorm.Engine;

/// <summary>
/// One running game: its scenes, clock, input, random source, stored settings and the runners that
/// advance sequences, tweens, delayed calls and physics. Hosts create one and call <see cref="Step"/>
/// once per frame with that frame's length.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? current;

    private double fixedAccumulator;
    private bool quitting;

    public World(StoredSettings settings, int seed = 0)
    {
        Settings = settings;
        Random = new RandomSource(seed);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneLoader(this);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        current = this;
    }

    /// <summary>The world running on this thread (the last one created or stepped here).</summary>
    public static World? Current => current;

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public RandomSource Random { get; }
    public StoredSettings Settings { get; }
    public Log Log { get; } = new();
    public Lifecycle Lifecycle { get; }
    public SceneLoader Scenes { get; }
    public SequenceRunner Sequences { get; }
    public DelayedCalls DelayedCalls { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public CameraRegistry Cameras { get; } = new();
    public LooksRegistry Looks { get; } = new();

    /// <summary>The clock of dates and times of day the game stores and reports; a recording runs it on game time.</summary>
    public TimeProvider LocalClock { get; internal set; } = TimeProvider.System;

    /// <summary>A recording or a replay at the input sample (see <see cref="Replay"/>); null in plain play.</summary>
    internal IInputTap? InputTap { get; set; }

    /// <summary>While anything holds it, frames run as held frames (see <see cref="WorldHold"/>).</summary>
    public WorldHold Hold { get; } = new();

    /// <summary>Set when the game asked the application to close.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Runs one frame of the given length; the order is the one documented on <see cref="Component"/>.</summary>
    public void Step(float frameTime)
    {
        current = this;
        if (InputTap != null) frameTime = InputTap.FrameTime(frameTime);
        var dt = Math.Clamp(frameTime, 0f, Clock.MaxFrameTime);
        if (Hold.IsHeld)
        {
            StepHeld(dt, frameTime);
            return;
        }
        Clock.FrameCount++;
        Clock.TimeExact += dt;
        Clock.Time = (float)Clock.TimeExact;
        Clock.FrameDeltaTime = dt;

        Input.Sample();
        InputTap?.Sampled(this, frameTime);
        Lifecycle.RunStarts();
        Scenes.ActiveSceneUnstarted = false;
        Looks.Events.Dispatch(this);
        RunFixedSteps(dt);
        Lifecycle.RunStarts();

        Clock.DeltaTime = dt;
        Clock.Time = (float)Clock.TimeExact;
        Lifecycle.RunList(Lifecycle.updates, static c => c.Update());
        Sequences.Tick();
        Tweens.Tick(dt);
        DelayedCalls.Tick();
        Lifecycle.RunList(Lifecycle.afterUpdates, static c => c.AfterUpdate());

        Lifecycle.FlushDestroys();
        Scenes.CompletePendingLoad();
        Lifecycle.DropDestroyed();
        Settings.WriteBehind(Clock.TimeExact);
    }

    // The frame counter, the clock and every runner stay put, so sequences, tweens and delayed calls
    // resume exactly where they stopped; only the input, the UI and what runs while held move on.
    private void StepHeld(float dt, float frameTime)
    {
        Clock.FrameDeltaTime = dt;
        Clock.DeltaTime = dt;
        Input.Sample();
        InputTap?.Sampled(this, frameTime);
        Looks.Events.Dispatch(this);
        Lifecycle.RunList(Lifecycle.heldUpdates, static c => c.Update());
        Lifecycle.RunList(Lifecycle.heldAfterUpdates, static c => c.AfterUpdate());
        Lifecycle.FlushDestroys();
        Scenes.CompletePendingLoad();
        Lifecycle.DropDestroyed();
        Settings.WriteBehind(Clock.TimeExact);
    }

    private void RunFixedSteps(float dt)
    {
        var step = Clock.FixedDeltaTime;
        fixedAccumulator += dt;
        var steps = 0;
        var frameEnd = Clock.TimeExact;
        var fixedTime = frameEnd - fixedAccumulator;
        while (fixedAccumulator >= step - 1e-6)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0; // drop what is left rather than spiral
                break;
            }
            fixedAccumulator -= step;
            fixedTime += step;
            steps++;
            Clock.DeltaTime = step;
            Clock.Time = (float)fixedTime;
            Physics.BeginStep();
            Lifecycle.RunList(Lifecycle.fixedSteps, static c => c.FixedStep());
            Physics.Step(step);
        }
        if (fixedAccumulator < 0) fixedAccumulator = 0;
    }

    /// <summary>Application quit: tells every listener, then writes the settings.</summary>
    public void Quit()
    {
        if (quitting) return;
        quitting = true;
        current = this;
        Lifecycle.RunList(Lifecycle.quitListeners, static c => c.OnQuit());
        Settings.Flush();
    }

    /// <summary>Quits and tears every scene down, so no object of this world stays registered anywhere.</summary>
    public void Dispose()
    {
        Quit();
        foreach (var scene in Scenes.Loaded().ToArray())
        {
            foreach (var root in scene.Roots.ToArray()) Lifecycle.DestroyNow(root.Entity);
        }
        Lifecycle.FlushDestroys();
        Sequences.StopEverything();
        DelayedCalls.Clear();
        Lifecycle.Clear();
        Settings.Flush();
        if (current == this) current = null;
    }
}

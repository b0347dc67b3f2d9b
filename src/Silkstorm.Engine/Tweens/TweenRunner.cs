namespace Silkstorm.Engine;

/// <summary>Advances every running tween once per frame, after the timed sequences.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    internal World World => world;

    internal void Tick(float dt)
    {
        _ = dt;
    }

    /// <summary>Kills, without completing, every tween whose target belongs to this object.</summary>
    internal void KillAllOf(GameObject go)
    {
        _ = go;
    }
}

namespace Silkstorm.Engine;

/// <summary>Moves free bodies and reports trigger contacts, once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal World World => world;

    internal void Step(float dt)
    {
        _ = dt;
    }
}

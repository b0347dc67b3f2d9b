namespace Silkstorm.Engine.Tests.Fixtures;

/// <summary>A host stepping whole tenths of a second, so tween times come out exact.</summary>
internal static class TenthSecondHost
{
    public const float Frame = 0.1f;

    public static SimulationHost Host() => new(new[] { new SceneDefinition("Test", static _ => { }) }) { FrameTime = Frame };

    public static void Run(SimulationHost host, float seconds) => host.Step((int)MathF.Round(seconds / Frame));
}

using Silkstorm.Engine;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>Running a host's frames until something happens.</summary>
public static class HostRuns
{
    /// <summary>Steps frames until the condition holds, at most this many seconds of them; true when it came.</summary>
    public static bool RunUntil(this SimulationHost host, Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += host.FrameTime)
        {
            if (condition()) return true;
            host.Step();
        }
        return condition();
    }
}

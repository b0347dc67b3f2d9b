using Silkstorm.Game.Autoplay;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// One written level of the given objects, closed by a small finish at z 100, played by the autoplay
/// bot with a policy and seed from the merge stage until the run ends; the scene stays up to look at,
/// and the bot can play on.
/// </summary>
internal sealed class AutoplayedLevel : IDisposable
{
    private const int MaxFrames = 60 * 50;
    private const string Finish = """{ "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 2, "healthCurve": [[0, 2], [1, 4]] } }""";

    private readonly WrittenLevelGame game;
    private readonly Autoplayer bot;

    public AutoplayedLevel(AutoplayPolicy policy, string objects, int seed = 1)
    {
        game = new WrittenLevelGame(objects + ", " + Finish);
        bot = new Autoplayer(policy, seed);
        Assert.True(PlayUntil(static () => RunEnded), "the run should reach its end");
    }

    public Engine.SimulationHost Host => game.Host;

    private static bool RunEnded => GameUI.Instance is { winUIBool: true };

    /// <summary>Lets the bot play on until the condition holds (true) or for at most 50 s of game time (false).</summary>
    public bool PlayUntil(Func<bool> done)
    {
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            if (done()) return true;
            bot.BeforeFrame(game.Host.World);
            game.Host.Step();
        }
        return false;
    }

    public void Dispose() => game.Dispose();
}

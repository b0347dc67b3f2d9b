using Silkstorm.Engine;
using Silkstorm.Game.Autoplay;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Finish;

/// <summary>
/// A level played again and again through each way out of the win screen: the levels left behind are
/// let go, so however many were played, only a few of their HUDs are still alive after a forced collection.
/// </summary>
public class ReplayedLevelTests
{
    private const int Plays = 12;
    private const int MaxFramesPerPlay = 60 * 60;

    /// <summary>Frames the last level gets to start, so its managers have taken over the static slots.</summary>
    private const int SettleFrames = 60;

    /// <summary>
    /// The level in play and at most three before it, each named by something until its successor comes:
    /// a scene manager's static slot, the bot's last level, the ad gateway's last video request.
    /// </summary>
    private const int MostAlive = 4;

    private const string Short = """{ "kind": "Coin", "position": [0, -7, 30] }, { "kind": "Finish", "position": [0, -7, 100], "values": { "partCount": 2, "healthCurve": [[0, 2], [1, 4]] } }""";

    public enum WayOut
    {
        NoThanks,
        MultiplierGranted,
        VideoClosedEarly,
        NewSpiderClaimedThenNoThanks,
    }

    [Theory]
    [InlineData(WayOut.NoThanks)]
    [InlineData(WayOut.MultiplierGranted)]
    [InlineData(WayOut.VideoClosedEarly)]
    [InlineData(WayOut.NewSpiderClaimedThenNoThanks)]
    public void After_twelve_plays_at_most_four_of_their_HUDs_are_alive(WayOut way)
    {
        var level = way == WayOut.NewSpiderClaimedThenNoThanks ? FixtureLevels.NewSpiderGate : LevelFolder.Level(Short);
        using var game = new WrittenLevelGame(new[] { level });
        var bot = new Autoplayer(way == WayOut.MultiplierGranted ? AutoplayPolicy.Good : AutoplayPolicy.HandsOff, seed: 1);

        var huds = Play(game.Host, bot, way);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.InRange(huds.Count(r => r.IsAlive), 1, MostAlive);
    }

    /// <summary>Plays until <see cref="Plays"/> levels have ended and the next one has started; a weak reference to each level's HUD.</summary>
    private static List<WeakReference> Play(SimulationHost host, Autoplayer bot, WayOut way)
    {
        var huds = new List<WeakReference>();
        var videoAsked = false;
        for (var frame = 0; frame < MaxFramesPerPlay * Plays; frame++)
        {
            if (GameUI.Instance is { } hud && (huds.Count == 0 || !ReferenceEquals(huds[^1].Target, hud)))
            {
                huds.Add(new WeakReference(hud));
                videoAsked = false;
            }
            if (huds.Count == Plays + 1) break;
            if (way == WayOut.VideoClosedEarly) videoAsked = CloseVideoEarly(host, videoAsked);
            bot.BeforeFrame(host.World);
            host.Step();
        }
        for (var frame = 0; frame < SettleFrames && huds.Count == Plays + 1; frame++)
        {
            bot.BeforeFrame(host.World);
            host.Step();
        }
        if (huds.Count == Plays + 1) return huds;
        Assert.Fail($"{Plays} plays should end within {MaxFramesPerPlay} frames each");
        return huds;
    }

    /// <summary>Asks for the multiplier's video as soon as the win screen shows, and closes it in its first frame.</summary>
    private static bool CloseVideoEarly(SimulationHost host, bool asked)
    {
        var sdk = (SimulatedAdSdk)PlatformServices.Of(host.World).AdSdk;
        if (asked)
        {
            sdk.Close();
            return true;
        }
        if (!sdk.IsRewardedAvailable || WinUI.Instance is not { Entity.ActiveInTree: true } win) return false;
        if (win.GetComponentInChildren<XMultiplier>() is not { } bar) return false;
        bar.OnButtonClicked();
        return sdk.IsShowing;
    }
}

/*
 * Checks that a rewarded video freezes a run and that the run resumes from the same frame. A small
 * written level puts eggs in the runner's path; the test steers towards them, starts the
 * double-gun video, takes a snapshot with Look, lets the video finish or closes it early, and
 * compares a second snapshot. Only the weapon reward may differ between the two.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

/// <summary>A rewarded video takes the screen: the run stands still under it and goes on from the same frame when it closes.</summary>
public sealed class VideoHoldTests : IDisposable
{
    /// <summary>
    /// Two eggs stand side by side at this depth and a third 8 units behind, at 32; the test
    /// measures its approach from the same constant.
    /// </summary>
    private const float EggZ = 24f;

    private readonly WrittenLevelGame game = new($$"""
        { "kind": "Egg", "position": [-1.4, -7, {{EggZ}}], "values": { "Health": 40 } },
        { "kind": "Egg", "position": [2.0, -7, {{EggZ}}], "values": { "Health": 40 } },
        { "kind": "Egg", "position": [0.2, -7, {{EggZ + 8}}], "values": { "Health": 40 } }
        """, frameTime: 1f / 60f);

    public void Dispose() => game.Dispose();

    private static PlayerMovementController Runner => PlayerMovementController.Instance!;
    private SimulatedAdSdk Sdk => (SimulatedAdSdk)PlatformServices.Of(game.Host.World).AdSdk;

    /// <summary>
    /// Compared by value as a record. Egg healths and spear depths are joined into strings because
    /// arrays inside a record compare by reference and would never match.
    /// </summary>
    private sealed record Frozen(float RunnerZ, float RunnerX, float Time, int Frame, string EggHealth, string SpearZ, int Spears, bool Double);

    private Frozen Look()
    {
        var eggs = game.Host.Scene.AllObjects().Select(o => o.GetComponent<SpiderEggs>()).OfType<SpiderEggs>().OrderBy(e => e.Transform.Position.Z).ToList();
        // Inactive bullets are left out, and sorting by depth keeps the text independent of scene
        // order.
        var spears = game.Host.Scene.AllObjects().Where(o => o.Active && o.GetComponent<BulletController>() != null).Select(o => o.Transform.Position.Z).OrderBy(z => z).ToArray();
        var p = Runner.Transform.Position;
        return new Frozen(p.Z, p.X, game.Host.World.Clock.Time, game.Host.World.Clock.FrameCount, string.Join(' ', eggs.Select(e => e.Health)),
            string.Join(' ', spears), spears.Length, ShootController.Instance!.isDoubleWeapon);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_2X_GUN_video_started_at_the_eggs_leaves_the_spider_at_the_eggs_when_it_closes(bool watchedToTheEnd)
    {
        // The video can only start once the SDK has finished its start-up delay.
        game.Host.Run(SimulatedAdSdk.InitializationDelay + 0.1f);
        GameUI.Instance!.ClickGoBattle();
        Assert.True(game.Host.RunUntil(() => Runner.Transform.Position.Z >= EggZ - 6f, 10f));
        // Steer with a held pointer, as a player does, so the hold meets fire, pearls and steering in flight.
        game.Host.PointerDown(300f, 500f);
        game.Host.Step(5);
        game.Host.PointerMove(330f, 500f);
        game.Host.Step(5);

        var offer = GameUI.Instance.doubleGunButton!.GetComponent<Button>()!;
        offer.Click();
        Assert.True(Sdk.IsShowing);
        // The frame of the tap runs to its end; from the next one on the world holds.
        game.Host.Step();
        var before = Look();
        Assert.True(before.Spears > 0, "spears are in flight when the video starts");
        // The three eggs must still be present, or the comparison of their health would prove
        // little.
        Assert.Equal(3, before.EggHealth.Split(" ").Length);
        if (watchedToTheEnd)
        {
            Assert.True(game.Host.RunUntil(() => !Sdk.IsShowing, SimulatedAdSdk.VideoLength + 0.5f));
        }
        else
        {
            // At 60 frames a second this is some 90 frames, none of which may reach the world's
            // clock or frame count.
            game.Host.Run(1.5f);
            Sdk.Close();
        }
        var after = Look();

        // Exact equality is intended: a single frame of movement, fire or time would break it.
        // Double is copied over because the reward may change it.
        Assert.Equal(before with { Double = after.Double }, after);
        Assert.Equal(watchedToTheEnd, after.Double);
        Assert.True(after.RunnerZ < EggZ, "the spider is still before the eggs");

        game.Host.PointerUp();
        game.Host.Run(0.5f);
        // More than 3 units in half a second shows running at speed, not a slight drift.
        Assert.True(Runner.Transform.Position.Z > after.RunnerZ + 3f, "and runs on once the video has closed");
    }
}

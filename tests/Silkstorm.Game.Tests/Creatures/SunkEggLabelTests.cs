/*
 * Runs a level until the spider hits an egg, then checks that this egg's number goes out of sight
 * below the track while the numbers of standing eggs stay visible.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Creatures;

public sealed class SunkEggLabelTests : IDisposable
{
    private readonly WrittenLevelGame game = new(new[] { FixtureLevels.DoorsAndEggs }, frameTime: 1f / 60f);

    private SimulationHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_egg_the_spider_runs_into_sinks_under_the_track_with_its_number_while_the_eggs_still_standing_show_theirs()
    {
        GameUI.Instance!.ClickGoBattle();
        var eggs = host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<SpiderEggs>()).Where(e => !e.IsFinalEgg).ToList();
        SpiderEggs? sunk = null;
        for (var t = 0f; t < 10f && sunk == null; t += host.FrameTime)
        {
            host.Step();
            // An egg that was run into is known by its health turning to Untouchable.
            sunk = eggs.Find(e => e.Health == SpiderEggs.Untouchable);
        }
        Assert.NotNull(sunk);
        Assert.True(sunk.healthText!.InSight, "the number shows as the egg starts to sink");
        host.Run(PlayerMovementController.EggSinkSeconds);

        // The label is still active, so it is out of sight because of where it is and not because
        // it was switched off.
        Assert.True(sunk.healthText.Entity.ActiveInTree);
        Assert.False(sunk.healthText.InSight);
        // Only eggs exactly at track height count as standing.
        Assert.All(eggs.Where(e => e.Transform.Position.Y == LevelRig.TrackY && e.healthText!.Entity.ActiveInTree), e => Assert.True(e.healthText!.InSight));
    }
}

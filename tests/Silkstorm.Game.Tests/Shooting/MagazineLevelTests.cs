using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Shooting;

/// <summary>Levels with a magazine, the row beside the spider (counter 0) and the tail (counter 1), played headless from the boot scene.</summary>
public sealed class MagazineLevelTests : IDisposable
{
    private const int BesideCounter = 0;
    private const int TailCounter = 1;

    private readonly LevelFolder folder = new();
    private readonly IReadOnlyList<SceneDefinition> scenes;

    public MagazineLevelTests() => scenes = folder.Scenes(FixtureLevels.MagazineBeside, FixtureLevels.MagazineTail);

    public void Dispose() => folder.Dispose();

    private SimulationHost Beside()
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, BesideCounter);
        var host = new SimulationHost(scenes, settings: settings) { FrameTime = 1f / 60f };
        // The boot scene loads the level at the end of its first frame; the level's objects start in the next.
        host.Step(2);
        return host;
    }

    private static List<BulletController> Launched(SimulationHost host) =>
        host.Scene.Roots.Select(r => r.Entity.GetComponent<BulletController>()).OfType<BulletController>()
            .Where(b => b.Name == MagazineTemplate.SpearKind && b.fireOn)
            .ToList();

    [Fact]
    public void After_the_battle_tap_the_magazine_fires_volleys_of_its_front_spear_and_nothing_else_fires()
    {
        using var host = Beside();
        var magazine = BulletSpawnerManager.Instance!;
        var startLevels = magazine.GetComponent<MagazineLoadout>()!.startLevels;
        Assert.Equal(startLevels, magazine.BulletQuene.Select(s => s.GetComponent<BulletController>()!.level));
        host.Run(1f);
        Assert.Empty(Launched(host));
        Assert.All(magazine.BulletQuene, s => Assert.False(s.ActiveInTree));

        host.Scene.Find(HudTemplate.BattleButtonName)!.GetComponent<Button>()!.Click();
        host.Step();
        Assert.All(magazine.BulletQuene, s => Assert.True(s.ActiveInTree));
        // Launched copies are reused once out of play, so a launch is a spear that starts flying.
        var launches = new List<int>();
        var flying = new HashSet<BulletController>();
        for (var frame = 0; frame < 240; frame++)
        {
            host.Step();
            var now = Launched(host).Where(s => s.Entity.Active).ToHashSet();
            launches.AddRange(now.Where(s => !flying.Contains(s)).Select(s => s.Damage));
            flying = now;
        }

        var shooter = ShootController.Instance!;
        Assert.True(shooter.fireRate >= BulletSpawnerManager.VolleyWait);
        Assert.InRange(launches.Count, 4, 5);
        // The row turns over: each volley takes the spear that was at the front.
        Assert.Equal(startLevels.Select(l => l + 1), launches.Take(4));
        Assert.DoesNotContain(ObjectPooler.Instance!.poolDictionary[BulletController.BULLET_NAME], s => s.Active);
        var runner = host.Scene.Find(LevelRig.RunnerName)!.Transform.Position;
        Assert.Equal(runner.Z, magazine.Transform.Position.Z, 4);
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(BesideCounter, 10f)]
    [InlineData(TailCounter, 10f)]
    public void The_magazine_has_doors_to_shoot_at_in_the_first_half_of_the_track(int counter, float seconds)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, counter);
        using var host = new SimulationHost(scenes, settings: settings);
        host.Step(2);
        var doors = host.Scene.Roots.Select(r => r.Entity.GetComponent<DoorController>()).OfType<DoorController>().ToList();
        var trackLength = host.Scene.Find(LevelRig.TrackName)!.GetComponentsInChildren<Transform>().Max(t => t.Position.Z) - TrackTemplate.RunOut;
        Assert.True(doors.Count >= 4, "two pairs of doors at least");
        Assert.All(doors, d => Assert.True(d.Transform.Position.Z < trackLength / 2f, $"{d.Name} stands in the first half"));
        var start = doors.ToDictionary(d => d, d => d.Value);

        // Steered onto the left doors, as a player aiming at them would be.
        var runner = PlayerMovementController.Instance!;
        runner.Transform.LocalPosition = runner.Transform.LocalPosition with { X = -1.6f };
        GameUI.Instance!.ClickGoBattle();
        host.Run(seconds);

        // A barred door takes the hits on its wall first; the walls it does not show never started.
        var hit = doors.Where(d => d.Value != start[d] || d.GetComponentsInChildren<PieceWall>(includeInactive: true).Any(w => w.clossed || (w.currentHealth > 0 && w.currentHealth < w.Health))).ToList();
        Assert.True(hit.Count >= 2, $"volleys hit {hit.Count} doors");
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(BesideCounter)]
    [InlineData(TailCounter)]
    public void From_the_battle_tap_volleys_and_their_hits_on_doors_and_walls_leave_no_garbage(int counter)
    {
        // A first run pays for what happens once per process (the first call of each method).
        using (var warm = Level(counter)) warm.Run(6f);

        using var host = Level(counter);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(6f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ShootController.Instance!.fireOn);
        Assert.True(PlayerMovementController.Instance!.Transform.Position.Z > 45f, "the run reached the first doors");
        Assert.Equal(0, allocated);

        SimulationHost Level(int counter)
        {
            var settings = new StoredSettings();
            settings.SetInt(StoredKeys.SceneCounter, counter);
            var host = new SimulationHost(scenes, settings: settings);
            host.Step(2);
            var runner = PlayerMovementController.Instance!.Transform;
            runner.LocalPosition = runner.LocalPosition with { X = -1.6f };
            GameUI.Instance!.ClickGoBattle();
            return host;
        }
    }

    [Fact]
    public void Between_volleys_the_magazine_riding_with_the_runner_leaves_no_garbage()
    {
        using var host = Beside();
        GameUI.Instance!.ClickGoBattle();
        host.Run(0.5f);
        ShootController.Instance!.fireOn = false;
        host.Run(0.6f);

        // The stretch before the first coins: nothing on the track is met, so all that runs is the ride.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

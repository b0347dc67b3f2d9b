/*
 * Moves the runner into one track object after another and checks what each contact does to the
 * coins, the evolution bar, the run, the camera and the screens. LevelRigScene supplies the
 * runner, HUD, shooter, camera and settings; a test places its object, starts the battle where
 * running or firing matters, and brings about the contact with RunnerTo. A second contact with the
 * same object needs the runner to leave its volume first. Effects that take time are read after
 * the host has run slightly past their duration.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Finish;

namespace Silkstorm.Game.Tests.Runner;

public sealed class ContactTests : IDisposable
{
    private const float Z = 10f;
    private const float TrackY = LevelRigScene.TrackY;
    private readonly LevelRigScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Track objects that match two rules: kind, tag, and the rule that must decide.</summary>
    public static TheoryData<string, string, string> Order => new()
    {
        { EggTemplate.Kind, PlayerMovementController.CoinTag, "egg" },
        { MineTemplate.Kind, PlayerMovementController.CoinTag, "coin" },
        { MineTemplate.Kind, PlayerMovementController.FinalTag, "gate" },
        { MineTemplate.Kind, PlayerMovementController.FinalPartTag, "mine" },
        { MineTemplate.Kind, "Untagged", "mine" },
        { StickmanTemplate.Kind, PlayerMovementController.FinalPartTag, "stickman" },
        { StickmanTemplate.Kind, PlayerMovementController.FinalTag, "gate" },
        { CoinTemplate.Kind, "Untagged", "none" },
    };

    /// <summary>
    /// Each object is given a tag that could call for another rule than its kind does. An egg
    /// tagged as a coin must act as an egg, while a mine tagged as a coin must be picked up like
    /// one and not go off. A coin object without the tag does nothing, so the pickup depends on the
    /// tag and not on the kind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Order))]
    public void The_first_matching_rule_decides_and_the_rest_are_skipped(string kind, string tag, string rule)
    {
        scene.Battle();
        var coins = scene.Coins;
        // The tag is set while the object is being placed, so it is in force before the runner
        // arrives.
        var go = scene.Place(kind, 0f, Z, g => g.Tag = tag);
        var mine = go.GetComponent<MayinController>();
        var egg = go.GetComponent<SpiderEggs>();
        var target = go.GetComponent<StickmanController>();
        scene.RunnerTo(Z);

        // Each rule leaves a mark of its own, and all of them are collected, so a second rule
        // acting on the same contact would add an entry and fail the comparison. A coin must both
        // pay and vanish, because a mine vanishes too; what marks the mine is its blast having
        // been detached.
        var outcome = new List<string>();
        if (egg is { Health: SpiderEggs.Untouchable }) outcome.Add("egg");
        if (scene.Coins == coins + PlayerMovementController.CoinPickup && !go.Active) outcome.Add("coin");
        if (scene.Hud.NewSpiderUI!.Active && !scene.Runner.canRun) outcome.Add("gate");
        if (mine != null && mine.bombParticle!.Transform.Parent == null && !go.Active) outcome.Add("mine");
        if (target is { itti: true }) outcome.Add("stickman");
        if (scene.Runner.finalCount > 0) outcome.Add("segment");
        Assert.Equal(rule == "none" ? Array.Empty<string>() : new[] { rule }, outcome);
    }

    /// <summary>
    /// No battle is started here: the pickup doesn't depend on the run being under way.
    /// </summary>
    [Fact]
    public void A_coin_pays_5_goes_at_the_moment_of_contact_and_bursts_where_it_stood()
    {
        var coins = scene.Coins;
        var coin = scene.Place(CoinTemplate.Kind, 0f, Z);
        scene.RunnerTo(Z);

        Assert.False(coin.Active);
        Assert.Equal(coins + 5, scene.Coins);
        Assert.Equal((coins + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Hud.coinText!.Text);
        // Bursts are prepared with the level and kept out of play until one is played.
        var burst = scene.Host.Scene.Roots.SelectMany(r => r.Entity.GetComponentsInChildren<Transform>())
            .Single(t => t.Entity.Name == PlayerMovementController.CoinBlastEffect && t.Entity.Active).Entity;
        Assert.Equal(coin.Transform.Position, burst.Transform.Position);
        Assert.True(burst.GetComponent<ParticleEffect>()!.IsPlaying);
    }

    [Fact]
    public void A_chest_egg_knocks_back_only_at_its_first_contact_and_then_sinks_like_an_ordinary_egg()
    {
        scene.Battle();
        var chest = scene.Place(EggTemplate.ChestKind, 0f, Z).GetComponent<SpiderEggs>()!;
        var health = chest.Health;
        scene.RunnerTo(Z);
        // The place of contact is noted before the knock-back starts, as the slide is measured
        // from it.
        var hitAt = scene.Runner.Transform.Position.Z;
        Assert.True(chest.hitting);
        Assert.False(scene.Runner.canRun);
        // The first contact sets the hitting flag and leaves the health alone; the second one
        // makes the egg untouchable.
        Assert.Equal(health, chest.Health);
        Assert.True(scene.Runner.DownGradeParticle!.IsPlaying);
        scene.Host.Run(PlayerMovementController.KnockBackDuration + 0.04f);
        // Slid back 4, then on again for the last steps of the wait.
        Assert.InRange(scene.Runner.Transform.Position.Z, hitAt - PlayerMovementController.KnockBackDistance, hitAt - PlayerMovementController.KnockBackDistance + 0.8f);
        Assert.True(scene.Runner.canRun);

        var y = chest.Transform.Position.Y;
        scene.RunnerTo(Z + 100f); // out of its volume, so the next contact is a new one
        scene.RunnerTo(Z);
        // Read straight after the second contact: a knock-back would have stopped the run by now.
        Assert.True(scene.Runner.canRun);
        Assert.Equal(SpiderEggs.Untouchable, chest.Health);
        scene.Host.Run(PlayerMovementController.EggSinkSeconds + 0.04f);
        // The depth is added to the height, so the egg goes down by a negative amount from where
        // it stood.
        Assert.Equal(y + PlayerMovementController.EggSinkDepth, chest.Transform.Position.Y, 3);
    }

    [Fact]
    public void An_ordinary_egg_hurts_without_a_knock_back_becomes_untouchable_and_sinks_out_of_sight()
    {
        scene.Battle();
        var egg = scene.Place(EggTemplate.Kind, 1f, Z).GetComponent<SpiderEggs>()!;
        scene.RunnerTo(Z);

        Assert.True(scene.Runner.canRun);
        Assert.True(scene.Runner.DownGradeParticle!.IsPlaying);
        Assert.Equal(SpiderEggs.Untouchable, egg.Health);
        scene.Host.Run(PlayerMovementController.EggSinkSeconds + 0.04f);
        // The egg must end 10 below the track's level.
        Assert.Equal(TrackY - 10f, egg.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_mine_drains_the_evolution_bar_by_3_goes_off_leaving_its_blast_playing_and_knocks_back()
    {
        // The HUD's evolution bar.
        var bar = CollectedBallController.Instance!;
        // With room for 100, a change of 3 stays well inside the bar and the value can be read
        // directly: 10 - 3 = 7.
        bar.maxValueArray = new[] { 100f, 100f };
        bar.SetDirectValue(10f);
        scene.Battle();
        var mine = scene.Place(MineTemplate.Kind, 0f, Z).GetComponent<MayinController>()!;
        var blast = mine.bombParticle!;
        scene.RunnerTo(Z);

        Assert.Equal(7f, bar.currentValue, 3);
        Assert.False(mine.Entity.Active);
        // Freed from its parent, the blast can go on playing although the mine itself is already
        // inactive.
        Assert.Null(blast.Transform.Parent);
        Assert.True(blast.InPlay);
        Assert.True(blast.IsPlaying);
        Assert.False(scene.Runner.canRun);
        scene.Host.Run(PlayerMovementController.KnockBackDuration + 0.04f);
        Assert.True(scene.Runner.canRun);
    }

    [Fact]
    public void Every_bump_into_a_stickman_drains_the_bar_by_3_but_only_the_first_knocks_the_runner_back()
    {
        // The HUD's evolution bar.
        var bar = CollectedBallController.Instance!;
        bar.maxValueArray = new[] { 100f, 100f };
        bar.SetDirectValue(20f);
        scene.Battle();
        var stickman = scene.Place(StickmanTemplate.Kind, 0f, Z).GetComponent<StickmanController>()!;
        scene.RunnerTo(Z);
        Assert.True(stickman.itti);
        Assert.False(scene.Runner.canRun);
        // Two bumps take the bar from 20 to 17 and then to 14, so the drain repeats while the itti
        // flag, set by the first bump, goes with a single knock-back.
        Assert.Equal(17f, bar.currentValue, 3);
        scene.Host.Run(PlayerMovementController.KnockBackDuration + 0.04f);

        // Leaves the stickman's volume, so that coming back counts as a new contact.
        scene.RunnerTo(Z + 100f);
        scene.RunnerTo(Z);
        Assert.True(scene.Runner.canRun);
        Assert.Equal(14f, bar.currentValue, 3);
    }

    [Fact]
    public void Three_finish_segments_count_3_and_turn_the_camera_only_at_the_first()
    {
        // The segments stand one spacing apart from z 20, as separate objects, so each has a
        // volume of its own to switch off.
        var segments = Enumerable.Range(0, 3).Select(i => scene.Place(FinishSegmentTemplate.Kind, 0f, 20f + i * FinalTrigger.SegmentSpacing)).ToList();
        var volumes = segments.Select(s => s.GetComponent<BoxCollider>()!).ToList();
        var camera = scene.Camera.Transform;

        scene.RunnerTo(StripZ(segments[0]));
        Assert.Equal(1, scene.Runner.finalCount);
        // A counted segment turns its volume off, which is what keeps it from being counted again.
        Assert.False(volumes[0].Enabled);
        scene.Host.Run(CameraController.ViewTurnDuration + 0.04f);
        Assert.Equal(CameraController.FinalLocalPosition, camera.LocalPosition);

        // Moved aside, the camera shows whether a later segment turns it again.
        camera.LocalPosition = Vector3.Zero;
        scene.RunnerTo(StripZ(segments[1]));
        scene.RunnerTo(StripZ(segments[0])); // counted once: its volume is off
        scene.RunnerTo(StripZ(segments[2]));
        scene.Host.Run(CameraController.ViewTurnDuration + 0.04f);
        Assert.Equal(3, scene.Runner.finalCount);
        // The camera still stands where the test put it, so neither later segment started another
        // turn.
        Assert.Equal(Vector3.Zero, camera.LocalPosition);
    }

    /// <summary>
    /// Gives the z of a segment's contact volume, which may lie off the segment's own position. The
    /// centre offset is added as it is, so this holds for segments that are neither turned nor
    /// scaled along z.
    /// </summary>
    private static float StripZ(Entity segment)
    {
        var box = segment.GetComponent<BoxCollider>()!;
        return segment.Transform.Position.Z + box.Center.Z;
    }

    [Fact]
    public void A_final_egg_stops_running_and_fire_and_without_a_new_best_opens_the_win_screen_at_once()
    {
        // A stored best of 500 is far beyond this run, which ends near z 10 with the finish at 5,
        // so no board delays the win screen.
        scene.Settings.SetFloat(StoredKeys.HighScoreDistance, 500f);
        scene.Place(FinishTemplate.Kind, 0f, 5f, f => f.GetComponent<FinalTrigger>()!.isFirstTrigger = false);
        scene.Battle();
        // The shooter is checked after one frame of battle; without that check, fire being off at
        // the end would prove nothing.
        scene.Host.Step();
        Assert.True(scene.Shooter.fireOn);
        scene.Place(EggTemplate.FinalKind, 0f, Z);
        scene.RunnerTo(Z);

        Assert.False(scene.Runner.canRun);
        Assert.False(scene.Shooter.fireOn);
        Assert.True(scene.Hud.winUIBool);
    }

    [Fact]
    public void A_final_egg_past_the_best_shows_the_board_for_1_3_s_before_the_win_screen()
    {
        var finish = scene.Place(FinishTemplate.Kind, 0f, 5f, f => f.GetComponent<FinalTrigger>()!.isFirstTrigger = false).GetComponent<FinalTrigger>()!;
        scene.Battle();
        scene.Place(EggTemplate.FinalKind, 0f, Z);
        scene.RunnerTo(Z);

        Assert.True(finish.highScoreObject!.Active);
        // The score is the distance past the finish line at z 5, not the runner's position on the
        // track, and it is stored at contact, before any screen opens.
        Assert.Equal(scene.Runner.Transform.Position.Z - 5f, scene.Settings.GetFloat(StoredKeys.HighScoreDistance), 3);
        Assert.False(scene.Hud.winUIBool);
        // The two runs come to 1.26 s and 1.32 s, one on each side of the board's 1.3 s.
        scene.Host.Run(1.26f);
        Assert.False(scene.Hud.winUIBool);
        scene.Host.Run(0.06f);
        Assert.True(scene.Hud.winUIBool);
    }

    [Fact]
    public void A_second_final_egg_asks_again_and_still_opens_the_win_screen_once()
    {
        scene.Place(FinishTemplate.Kind, 0f, 5f, f => f.GetComponent<FinalTrigger>()!.isFirstTrigger = false);
        scene.Battle();
        // The eggs stand on opposite sides and half a unit apart in z, and the second is reached
        // after the first has had 2 s to finish with its board and win screen.
        scene.Place(EggTemplate.FinalKind, -1.2f, Z);
        scene.Place(EggTemplate.FinalKind, 1.2f, Z + 0.5f);
        scene.RunnerTo(Z);
        scene.Host.Run(2f);
        scene.RunnerTo(Z + 0.5f);
        scene.Host.Run(1f);

        // A win handled twice would have raised the level to 2 and sent a second completion event.
        Assert.Equal(1, scene.Settings.GetInt(StoredKeys.Level));
        Assert.Single(scene.Analytics.Events, e => e.Name == AnalyticsEvent.LevelCompletedName);
    }

    [Fact]
    public void The_new_spider_gate_stops_the_run_flies_the_camera_to_its_view_and_opens_the_panel()
    {
        scene.Place(FinishTemplate.Kind, 0f, 60f, f => f.GetComponent<FinalTrigger>()!.isFirstTrigger = false);
        var gate = scene.Place(NewSpiderGateTemplate.Kind, 0f, Z);
        scene.Battle();
        var pose = gate.GetComponent<NewSpiderGate>()!.cameraPose!;
        // The finish line hands out the gate's own pose object, which is how the camera finds its
        // view; it stays inactive until the runner reaches the gate.
        Assert.Same(pose, FinalTrigger.Instance!.FinalCamera);
        Assert.False(pose.Active);
        scene.RunnerTo(Z);

        Assert.False(scene.Runner.canRun);
        Assert.False(scene.Shooter.fireOn);
        Assert.True(pose.Active);
        Assert.True(scene.Hud.NewSpiderUI!.Active);
        // The panel is open at contact, but the camera needs the flight time to arrive, so its
        // position is checked last.
        scene.Host.Run(CameraController.NewSpiderFlightDuration + 0.04f);
        Assert.True(Vector3.Distance(pose.Transform.Position, scene.Camera.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_dummy_collider_is_passed_through()
    {
        scene.Battle();
        var dummy = scene.Host.Create("Entrance");
        dummy.Transform.Position = new Vector3(0f, TrackY, Z);
        dummy.AddComponent<SphereCollider>().IsTrigger = true;
        // This component and a trigger volume are all the object has, so the contact does take
        // place but must not stop the run, pay coins, play the hurt effect or remove the object.
        dummy.AddComponent<DummyCollider>();
        var coins = scene.Coins;
        scene.RunnerTo(Z);

        Assert.True(scene.Runner.canRun);
        Assert.True(dummy.Active);
        Assert.Equal(coins, scene.Coins);
        Assert.False(scene.Runner.DownGradeParticle!.IsPlaying);
    }
}

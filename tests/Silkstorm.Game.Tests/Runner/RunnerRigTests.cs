/*
 * Plays a small written level through the whole game setup and checks how the rig's pieces fit
 * together: runner, camera, light, track and spider models. Level builds a WrittenLevelGame from
 * the shared Objects text, a track length and Speed; the tests then find the pieces through their
 * static Instance members or by searching the scene. The game stands still until
 * GameManager.StartGame, so starting values are read before that call and compared afterwards. The
 * helpers at the bottom walk up the transform tree and measure the floor tiles.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Merge;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Runner;

/// <summary>Levels of the test's own played headless through the boot scene and the rig.</summary>
public sealed class RunnerRigTests
{
    private static readonly Vector2 Portrait = new(540f, 960f);
    /// <summary>
    /// This goes into the level and is also the expected forwardSpeed of the runner, so 2 seconds
    /// of running should cover 16 units.
    /// </summary>
    private const float Speed = 8f;

    // A magazine level with two barred door pairs, and nothing that changes the speed in the first 30 units.
    private const string Objects = """
        { "kind": "Magazine", "position": [0, -7, 0] },
        { "kind": "Coin", "position": [0, -7, 30] },
        { "kind": "Door", "name": "a-left", "pair": "a-right", "position": [-1.6, -7, 40], "values": { "_doorType": "Rate", "Value": 5, "activeBarrier": true, "_barrier": "BrickWall" } },
        { "kind": "Door", "name": "a-right", "pair": "a-left", "position": [2.2, -7, 40], "values": { "_doorType": "Range", "Value": 5, "activeBarrier": true, "_barrier": "Yosun" } },
        { "kind": "Door", "name": "b-left", "pair": "b-right", "position": [-1.6, -7, 55], "values": { "_doorType": "Power", "Value": 5, "activeBarrier": true, "_barrier": "BrickWall" } },
        { "kind": "Door", "name": "b-right", "pair": "b-left", "position": [2.2, -7, 55], "values": { "_doorType": "Rate", "Value": -5, "activeBarrier": true, "_barrier": "Yosun" } }
        """;

    [Fact]
    public void A_level_waits_for_the_battle_tap_then_the_spider_runs_the_track_with_the_camera_and_light_following()
    {
        using var game = Level();
        var host = game.Host;
        var runner = PlayerMovementController.Instance!;
        var legs = runner.CharacterArray[0].GetComponent<PoseDriver>()!.Legs;
        // ToArray fixes the rotations now. A lazy query would read the legs again at each
        // comparison and so compare them with themselves.
        var rest = legs.Select(l => l.LocalRotation).ToArray();
        var camera = Camera.Main(host.World)!;
        var cameraStart = camera.Transform.Position;
        // A second passes without a tap, and the runner, the legs and the camera must all still be
        // where they were.
        host.Run(1f);

        Assert.Equal(new Vector3(0f, LevelRig.TrackY, 0f), runner.Transform.Position);
        Assert.Equal(rest, legs.Select(l => l.LocalRotation));
        Assert.Equal(cameraStart, camera.Transform.Position);

        GameManager.Instance!.StartGame();
        host.Run(2f);

        Assert.Equal(2f * Speed, runner.Transform.Position.Z, 1);
        Assert.Equal(LevelRig.TrackY, runner.Transform.Position.Y);
        Assert.NotEqual(rest, legs.Select(l => l.LocalRotation));
        // The camera should have moved by exactly as much as the runner, whose starting point is
        // taken off here. No input was given, so the reduced sideways share does not come into it.
        var followed = cameraStart + runner.Transform.Position - new Vector3(0f, LevelRig.TrackY, 0f);
        Assert.True(Vector3.Distance(followed, camera.Transform.Position) < 1e-4f, $"camera at {camera.Transform.Position}, expected {followed}");
        // The light's run angle of -30 degrees reads as 330, and 2 seconds are ample for its swing
        // of 0.3.
        Assert.Equal(330f, DirectorLightController.Instance!.Transform.EulerAngles.Y, 1);
        Assert.Same(camera, CameraController.Instance!.thisCam);
        // Scanning the log catches errors that were written there instead of thrown, which the
        // checks above would miss.
        Assert.DoesNotContain(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void Steering_moves_the_camera_a_third_of_the_way_sideways_and_all_the_way_along_in_the_same_frame()
    {
        using var game = Level();
        var host = game.Host;
        var runner = PlayerMovementController.Instance!;
        var camera = Camera.Main(host.World)!;
        var cameraStart = camera.Transform.Position;
        GameManager.Instance!.StartGame();
        host.Step();
        host.PointerDown(270f, 400f);
        // The press gets a step of its own before the pointer moves, so the 200 pixels that follow
        // are a drag from a known place.
        host.Step();
        host.PointerMove(470f, 400f);
        host.Run(0.5f);

        var moved = runner.Transform.Position - new Vector3(0f, LevelRig.TrackY, 0f);
        // Without this check a runner that never steered would pass, since any sideways share of
        // zero is zero.
        Assert.True(moved.X > 1f, $"the runner should have steered right, is at {moved.X}");
        // The exact sideways share is 0.35, so a runner 2 units to the right moves the camera 0.7,
        // while the distance along the track counts in full.
        var expected = cameraStart + new Vector3(moved.X * 0.35f, 0f, moved.Z);
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-3f, $"camera at {camera.Transform.Position}, expected {expected}");
    }

    [Fact]
    public void The_camera_shows_the_spider_below_the_middle_of_a_portrait_screen_above_the_battle_button_with_the_track_ahead_above_it()
    {
        using var game = Level();
        var camera = Camera.Main(game.Host.World)!;
        Assert.Equal(CameraRigTemplate.MainCameraTag, camera.Tag);
        var spider = camera.WorldToScreenPoint(new Vector3(0f, LevelRig.TrackY + 0.5f, 0f), Portrait);
        // This point lies on the track 40 units ahead of the start. It must show at least 200
        // pixels above the spider and still be on the screen.
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, LevelRig.TrackY, 40f), Portrait);

        // Low on the screen, but above the battle button and its hint (the lowest fifth).
        Assert.InRange(spider.Y / Portrait.Y, 0.2f, 0.45f);
        Assert.Equal(Portrait.X / 2f, spider.X, 1);
        Assert.InRange(ahead.Y, spider.Y + 200f, Portrait.Y);
        Assert.True(ahead.Z > 0f);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(120f)]
    [InlineData(240f)]
    public void The_track_runs_from_behind_the_start_past_the_level_end_with_the_steering_bounds_and_the_band_on_it(float trackLength)
    {
        using var game = Level(trackLength);
        var host = game.Host;
        var track = host.Scene.Find(LevelRig.TrackName)!;
        // Only floor children named Tile are measured, but each child of the floor needs a
        // MeshLook, because the name is read from that component.
        var tiles = track.Transform.Find(TrackTemplate.FloorName)!.Children
            .Select(t => t.Entity.GetComponent<MeshLook>()!)
            .Where(r => r.Name == "Tile")
            .Select(r => Bounds(r))
            .ToList();

        // The outer edges are compared, not the tile centres, so the floor must begin exactly at
        // StartZ and end RunOut past the level's length at each tested length.
        Assert.Equal(TrackTemplate.StartZ, tiles.Min(b => b.Min.Z), 3);
        Assert.Equal(trackLength + TrackTemplate.RunOut, tiles.Max(b => b.Max.Z), 3);
        // The steering bound is passed as the value and the tile's edge as the limit. This demands
        // that each tile reach at least one unit beyond MinX on the left and MaxX on the right, so
        // a runner at the bound still has floor beside it.
        Assert.All(tiles, b =>
        {
            Assert.Equal(LevelRig.TrackY, b.Max.Y, 3);
            Assert.InRange(PlayerMovementController.MinX - 1f, b.Min.X, 0f);
            Assert.InRange(PlayerMovementController.MaxX + 1f, 0f, b.Max.X);
        });

        var band = host.Scene.AllObjects().First(o => o.GetComponent<BandController>() != null);
        Assert.Equal(new Vector2(TrackTemplate.BandX, TrackTemplate.BandY), new Vector2(band.Transform.Position.X, band.Transform.Position.Y));
        // Single throws unless exactly one object carries the sparkle, so this line checks the
        // count as well as the mesh.
        Assert.NotNull(host.Scene.AllObjects().Single(o => o.GetComponent<PariltiTest>() != null).GetComponent<MeshLook>());
        // The pooled spears wait out of play (dozens of objects each); what is in play stays light: a
        // magazine level with two barred door pairs, the HUD with its evolution bar, merge-stage buttons
        // and the first start's tutorial hand. Eggs, the finish area, web doors and the board are not the rig's.
        Assert.InRange(host.Scene.AllObjects().Count(o => o.ActiveInTree && !IsTarget(o) && !OfMergeStage(o)), 1, 499);
    }

    [Fact]
    public void The_runner_rig_is_a_kinematic_trigger_body_whose_first_child_holds_an_eight_legged_spider()
    {
        using var game = Level();
        var host = game.Host;
        var runner = PlayerMovementController.Instance!;

        Assert.True(runner.GetComponent<Body>()!.IsKinematic);
        Assert.True(runner.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(runner.Rotating);
        Assert.Equal(Speed, runner.movementData.forwardSpeed);
        // The lean turns the model holder and not the runner, so the models have to hang below
        // this object to be turned with it.
        Assert.Equal(RunnerTemplate.ModelHolderName, runner.ModelHolder!.Name);
        // One model per character step of the evolution besides the first; only the first shows.
        Assert.Equal(EvolutionSteps.CountOf(character: true) + 1, runner.CharacterArray.Count);
        Assert.All(runner.CharacterArray, spider =>
        {
            Assert.Contains(runner.ModelHolder, Ancestors(spider.Transform));
            // Only transforms whose parent has one of the two leg names are counted, so any others
            // listed in Legs do not upset the comparison with LegCount.
            Assert.Equal(SpiderModel.LegCount, spider.GetComponent<PoseDriver>()!.Legs.Count(l => l.Parent!.Name is SpiderModel.LeftLegName or SpiderModel.RightLegName));
        });
        // The written-out array also fixes the number of models at three. A further character step
        // in the evolution needs another false here.
        Assert.Equal(new[] { true, false, false }, runner.CharacterArray.Select(s => s.Active));
        Assert.Equal(EvolutionSteps.CountOf(character: false) + 1, runner.GunsArray.Count);
        // Both arrays describe the same weapons, so their lengths must agree; a weapon added to
        // one of them alone fails here.
        Assert.Equal(runner.GunsArray.Count, DoubleGun.Instance!.weapons.Length);
        Assert.True(runner.altAyak!.Active);
        Assert.NotNull(runner.UpgradeParticle);
        Assert.NotNull(runner.DownGradeParticle);
        Assert.False(runner.UpgradeParticle!.IsPlaying);
        // The exit lies ahead of the runner's origin, so shots leave in front of it.
        Assert.True(runner.BulletExitGo!.Transform.LocalPosition.Z > 0f);
        // The exit hangs directly on the runner and not below the model holder, so the lean does
        // not swing the muzzle aside.
        Assert.Same(runner.Transform, runner.BulletExitGo.Transform.Parent);
    }

    /// <summary>
    /// Each call builds a new game that the caller must dispose, which the tests do with a using
    /// declaration.
    /// </summary>
    private static WrittenLevelGame Level(float trackLength = 120f) => new(Objects, trackLength, Speed);

    /// <summary>
    /// An entity counts as a target when it or anything above it carries one of the three
    /// components, so the inner pieces of an egg are left out too. Prepend is needed because
    /// Ancestors does not include the transform it starts from.
    /// </summary>
    private static bool IsTarget(Entity o) =>
        Ancestors(o.Transform).Prepend(o.Transform).Any(t => t.Entity.GetComponent<SpiderEggs>() != null || t.Entity.GetComponent<FinalTrigger>() != null
            || t.Entity.GetComponent<WebDoorController>() != null);

    /// <summary>
    /// Yields the parents from the nearest up to the root, without the transform itself; a root
    /// yields nothing.
    /// </summary>
    private static IEnumerable<Transform> Ancestors(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent) yield return p;
    }

    /// <summary>
    /// Takes the box as centred on the transform's position and ignores scale and rotation, so it
    /// fits only meshes that are placed unscaled and unturned. A length of 10 at z 5 gives 0 to 10.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(MeshLook r)
    {
        var half = r.Mesh.Size * 0.5f;
        var centre = r.Transform.Position;
        return (centre - half, centre + half);
    }

    // The board, its chests and the part panel belong to the merge stage, not to the track.
    private static bool OfMergeStage(Entity o) =>
        o.Transform.Root.Name == MergeStageTemplate.Name || o.Transform.Root.Entity.GetComponent<MergeItem>() != null;
}

using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;
using Silkstorm.Game.Runner;
using System.Numerics;

namespace Silkstorm.Game.Tests.Finish;

/// <summary>
/// A run ending at the final row of a finish built from the finish template (one segment, as a level
/// holds it) in every lane the runner can steer to: where its box touches two final eggs at once, and
/// in every other lane, a new best shows its board for 1.3 s before the win screen.
/// </summary>
public sealed class FinishRowLaneTests
{
    private const float FinishZ = 20f;
    private const float LaneStep = 0.2f;

    public static TheoryData<float> Lanes()
    {
        var lanes = new TheoryData<float>();
        for (var x = PlayerMovementController.MinX; x <= PlayerMovementController.MaxX + 1e-3f; x += LaneStep) lanes.Add(MathF.Round(x, 2));
        return lanes;
    }

    [Theory]
    [MemberData(nameof(Lanes))]
    public void A_new_best_in_any_lane_shows_the_board_for_1_3_s_before_the_win_screen(float lane)
    {
        using var scene = new LevelRigScene();
        scene.Place(FinishTemplate.Kind, 0f, FinishZ, f => f.GetComponent<FinalTrigger>()!.partCount = 1);
        scene.Battle();
        scene.Shooter.fireOn = false; // the final eggs must stand until the runner reaches them
        scene.Runner.Transform.Position = new Vector3(lane, LevelRigScene.TrackY, FinishZ + 1f);
        scene.Host.World.Physics.ResetSweep(scene.Runner.Entity);

        Assert.True(scene.RunUntil(() => !scene.Runner.canRun, 3f), "the runner reaches the final row");
        Assert.True(scene.Settings.HasKey(StoredKeys.HighScoreString), "the run is a new best");
        scene.Host.Run(PlayerMovementController.BestScorePause - LevelRigScene.Step);
        Assert.False(scene.Hud.winUIBool);
        scene.Host.Run(2 * LevelRigScene.Step);
        Assert.True(scene.Hud.winUIBool);
    }

    [Fact]
    public void A_final_egg_touched_after_the_run_stopped_does_not_open_the_win_screen_early()
    {
        using var scene = new LevelRigScene();
        scene.Place(FinishTemplate.Kind, 0f, FinishZ, f => f.GetComponent<FinalTrigger>()!.partCount = 1);
        scene.Battle();
        scene.Shooter.fireOn = false;
        scene.Runner.Transform.Position = new Vector3(0.3f, LevelRigScene.TrackY, FinishZ + 1f);
        Assert.True(scene.RunUntil(() => !scene.Runner.canRun, 3f));
        scene.Host.Run(0.3f);

        // Steered over to the next final egg of the row while the board is on its way.
        scene.Runner.Transform.Position += new Vector3(2.4f, 0f, 0f);
        scene.Host.Run(0.3f);
        Assert.False(scene.Hud.winUIBool);
        scene.Host.Run(PlayerMovementController.BestScorePause - 0.6f);
        Assert.True(scene.Hud.winUIBool);
    }
}

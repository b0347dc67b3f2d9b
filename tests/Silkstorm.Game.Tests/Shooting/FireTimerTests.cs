/*
 * Checks when shots come and what each spear carries. The timed tests start a run and step the
 * host frame by frame, while the others call Fire directly and inspect the spears returned by
 * Flying in the same frame. Fire takes its damage from the power points, its lifetime from
 * fireRange and its start from the muzzle.
 */
using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class FireTimerTests
{
    /// <summary>
    /// The shot needs the fewest frames whose total exceeds the interval, plus one more. At 0.02
    /// seconds and an interval of 0.11, six frames make 0.12, so a shot comes every 7th frame. At
    /// 0.05 and 0.47, ten frames make 0.5, so every 11th.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.11f, 7)]
    [InlineData(1f / 60f, 0.26f, 17)]
    [InlineData(0.05f, 0.47f, 11)]
    [InlineData(0.02f, 0.01f, 2)] // even an interval shorter than a frame leaves a frame between shots
    public void With_frames_of_d_seconds_a_shot_comes_every_k_plus_one_frames_k_the_fewest_frames_beyond_the_interval(float d, float interval, int every)
    {
        using var scene = new ShooterScene(frameTime: d);
        // A flat curve keeps the interval the same whatever the rate points are.
        scene.Shooter.rateCurve = Curve.Linear(0f, interval, 200f, interval);
        // Spears live for 60 seconds here, far longer than the frames counted below, so none
        // expires and a higher count always means a new shot.
        scene.Shooter.rangeCurve = Curve.Linear(0f, 60f, 200f, 60f);
        scene.StartRun();

        var shotFrames = new List<int>();
        for (var frame = 1; frame <= 4 * every; frame++)
        {
            var before = scene.Flying().Count;
            scene.Host.Step();
            if (scene.Flying().Count > before) shotFrames.Add(frame);
        }

        Assert.Equal(new[] { every, 2 * every, 3 * every, 4 * every }, shotFrames);
    }

    /// <summary>
    /// Damage is the power divided by 10 as integers, plus one: 25 gives 2 + 1 = 3, and -15 gives
    /// -1 + 1 = 0.
    /// </summary>
    [Theory]
    [InlineData(25, 3)]
    [InlineData(-5, 1)] // -5 / 10 is 0
    [InlineData(-15, 0)]
    [InlineData(0, 1)]
    public void A_direct_shot_is_armed_with_a_tenth_of_the_power_cut_toward_zero(int power, int damage)
    {
        using var scene = new ShooterScene();
        scene.Shooter.Power = power;

        scene.Shooter.Fire();

        Assert.Equal(damage, Assert.Single(scene.Flying()).Damage);
    }

    [Fact]
    public void Direct_shots_leave_the_muzzle_along_world_z_for_the_range_time_whichever_way_the_model_leans()
    {
        using var scene = new ShooterScene();
        // The model is turned by 25 degrees so that a spear following its heading would fail the
        // check against world z.
        scene.Runner.ModelHolder!.Rotation = Rotation3.Euler(0f, 25f, 0f);
        var muzzle = scene.Shooter._bulletExitPos!.Position;

        scene.Shooter.Fire(2);

        var spear = Assert.Single(scene.Flying());
        Assert.Equal(muzzle, spear.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, spear.Transform.Forward) < 1e-5f);
        Assert.Equal(scene.Shooter.fireRange, spear.lifeMaxTime);
        Assert.Equal(2, spear.level);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_doubleHit_or_the_second_weapon_open_two_spears_leave_side_by_side_0_4_apart_on_world_x(bool doubleHit, bool secondWeapon)
    {
        using var scene = new ShooterScene();
        scene.Runner.ModelHolder!.Rotation = Rotation3.Euler(0f, 30f, 0f);
        scene.Shooter.doubleHit = doubleHit;
        if (secondWeapon) scene.Shooter.OpenDouble();
        // The muzzle is read after the turn and the opening, so the expected places are measured
        // from where it stands at the shot.
        var muzzle = scene.Shooter._bulletExitPos!.Position;

        scene.Shooter.Fire();

        // Sorting by x makes the check independent of the order in which the two spears are
        // listed.
        var positions = scene.Flying().Select(b => b.Transform.Position).OrderBy(p => p.X).ToArray();
        Assert.Equal(2, positions.Length);
        Assert.True(Vector3.Distance(muzzle - new Vector3(0.2f, 0f, 0f), positions[0]) < 1e-5f);
        Assert.True(Vector3.Distance(muzzle + new Vector3(0.2f, 0f, 0f), positions[1]) < 1e-5f);
    }

    [Fact]
    public void A_shot_restarts_the_haptic_timer_only_once_its_delay_has_run()
    {
        using var scene = new ShooterScene();
        var shooter = scene.Shooter;
        // Below the delay a shot leaves the timer as it is; at 0.2 it has run and the shot sets it
        // back to 0.
        shooter.hapticTime = 0.15f;
        shooter.Fire();
        Assert.Equal(0.15f, shooter.hapticTime);

        shooter.hapticTime = 0.2f;
        shooter.Fire();

        Assert.Equal(0f, shooter.hapticTime);
    }

    [Fact]
    public void Stopping_fire_stops_the_shots_and_the_pose_turns_to_the_run_with_the_start()
    {
        using var scene = new ShooterScene();
        var model = scene.Shooter.characterAnim!.Transform;
        Assert.Equal(ShooterScene.IdlePose, model.LocalPosition);

        scene.StartRun();
        // After 0.2 seconds the model must be between the two poses, which shows a gradual turn
        // and not a jump.
        scene.Host.Run(0.2f);
        Assert.NotEqual(ShooterScene.IdlePose, model.LocalPosition);
        Assert.NotEqual(ShooterScene.RunPose, model.LocalPosition);
        scene.Host.Run(1f);
        Assert.Equal(ShooterScene.RunPose, model.LocalPosition);
        var shots = scene.Flying().Count;
        Assert.True(shots >= 2);

        scene.Shooter.fireOn = false;
        scene.Host.Run(0.5f);

        // Older spears may expire during the half second, so the count can only fall. Each one
        // left must be older than that half second, which proves that none was fired after the
        // stop.
        Assert.True(scene.Flying().Count <= shots);
        Assert.Equal(scene.Flying().Count, scene.Flying().Count(b => b.lifeTime > 0.5f));
    }
}

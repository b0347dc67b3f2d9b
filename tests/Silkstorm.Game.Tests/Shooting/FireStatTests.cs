/*
 * Checks how upgrade points become the seconds that drive shooting. Stored levels give the points
 * at the run start, doors add to them, and the scene's rate and range curves turn them into
 * fireRate and fireRange. Rate and range are held between 0 and 200, while power is not. Each test
 * reads back the points together with the curve value, the runner's up or down effect and the
 * messages, because one add has to update them together.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class FireStatTests
{
    /// <summary>
    /// Points are five times the level minus one, and a missing level counts as the first. Level 3
    /// gives (3 - 1) * 5 = 10 and level 4 gives 15, while level 60 would give 295 and ends at 200.
    /// </summary>
    [Theory]
    [InlineData(3, null, 10, 0)]
    [InlineData(null, null, 0, 0)]
    [InlineData(1, 4, 0, 15)]
    [InlineData(60, 2, 200, 5)] // points beyond 200 are cut off at once
    public void A_run_starts_with_five_points_per_stored_upgrade_level_above_the_first(int? rateLevel, int? rangeLevel, int rate, int range)
    {
        var settings = new StoredSettings();
        if (rateLevel is int r) settings.SetInt(StoredKeys.RateLevel, r);
        if (rangeLevel is int g) settings.SetInt(StoredKeys.RangeLevel, g);
        using var scene = new ShooterScene(settings);
        var shooter = scene.Shooter;
        // A leftover value that the run start must replace, not add to.
        shooter.Rate = 77;

        scene.StartRun();

        Assert.Equal((rate, range), (shooter.Rate, shooter.Range));
        Assert.Equal(ShooterScene.RateCurve.Evaluate(rate), shooter.fireRate);
        Assert.Equal(ShooterScene.RangeCurve.Evaluate(range), shooter.fireRange);
        Assert.True(shooter.fireOn);
        Assert.Equal(0f, shooter.fireTime);
    }

    [Fact]
    public void Points_beyond_200_are_lost_and_every_door_is_announced_with_its_own_sign()
    {
        using var scene = new ShooterScene();
        var shooter = scene.Shooter;
        shooter.Rate = 195;

        shooter.AddRate(10);
        Assert.Equal(200, shooter.Rate);
        Assert.Equal(ShooterScene.RateCurve.Evaluate(200f), shooter.fireRate);
        Assert.True(scene.Runner.UpgradeParticle!.IsPlaying);
        Assert.False(scene.Runner.DownGradeParticle!.IsPlaying);

        // Taking 10 away from the capped 200 gives 190. Had the 5 points above the cap been
        // remembered, the result would be 195.
        shooter.AddRate(-10);

        Assert.Equal(190, shooter.Rate);
        Assert.True(scene.Runner.DownGradeParticle.IsPlaying);
        Assert.Equal(new[] { ("+10 Fire Rate", true), ("-10 Fire Rate", false) }, scene.Messages());
    }

    /// <summary>
    /// The sign of the door's value alone picks the effect and the message flag, and 0 counts as
    /// positive. The cap changes the points only: 190 + 25 is stored as 200 and still announced as
    /// +25, and 10 - 30 leaves power at -20.
    /// </summary>
    [Theory]
    [InlineData("Rate", 0, 40, "+0 Fire Rate", true, 40)]
    [InlineData("Rate", -5, 0, "-5 Fire Rate", false, 0)] // nothing below 0, but the message keeps the door's number
    [InlineData("Range", 25, 190, "+25 Fire Range", true, 200)]
    [InlineData("Range", -7, 3, "-7 Fire Range", false, 0)]
    [InlineData("Power", -30, 10, "-30 Fire Power", false, -20)] // power has no bounds
    [InlineData("Power", 12, 0, "+12 Fire Power", true, 12)]
    public void A_door_adds_its_points_with_the_runner_effect_and_a_message_of_its_sign(string stat, int value, int before, string message, bool positive, int after)
    {
        using var scene = new ShooterScene();
        var shooter = scene.Shooter;
        Set(shooter, stat, before);

        switch (stat)
        {
            case "Rate": shooter.AddRate(value); break;
            case "Range": shooter.AddRange(value); break;
            default: shooter.AddPower(value); break;
        }

        Assert.Equal(after, Get(shooter, stat));
        Assert.Equal(new[] { (message, positive) }, scene.Messages());
        Assert.Equal(positive, scene.Runner.UpgradeParticle!.IsPlaying);
        Assert.Equal(!positive, scene.Runner.DownGradeParticle!.IsPlaying);
        // Both curves are checked whichever stat was changed, so an add to one must leave the
        // seconds of the others matching their points.
        Assert.Equal(ShooterScene.RateCurve.Evaluate(shooter.Rate), shooter.fireRate);
        Assert.Equal(ShooterScene.RangeCurve.Evaluate(shooter.Range), shooter.fireRange);
    }

    [Theory]
    [InlineData(20, 180, 200, true)]
    [InlineData(-20, 10, 0, false)]
    public void The_silent_adds_play_the_runner_effect_without_a_message(int value, int before, int after, bool positive)
    {
        using var scene = new ShooterScene();
        var shooter = scene.Shooter;
        shooter.Rate = before;
        shooter.Range = before;

        // The second argument selects the add that posts no message. Clamping, curve seconds and
        // the effect still apply, so 180 + 20 reaches 200 and 10 - 20 stops at 0.
        shooter.AddRate(value, 0);
        shooter.AddRange(value, 0);

        Assert.Equal((after, after), (shooter.Rate, shooter.Range));
        Assert.Equal(ShooterScene.RateCurve.Evaluate(after), shooter.fireRate);
        Assert.Equal(ShooterScene.RangeCurve.Evaluate(after), shooter.fireRange);
        Assert.Equal(positive, scene.Runner.UpgradeParticle!.IsPlaying);
        Assert.Equal(!positive, scene.Runner.DownGradeParticle!.IsPlaying);
        Assert.Empty(scene.Messages());
    }

    [Fact]
    public void Before_the_run_the_scene_values_set_the_seconds_and_nothing_fires()
    {
        using var scene = new ShooterScene();

        scene.Host.Run(2f);

        // The seconds already match 0 points although no run has started, so they do not depend on
        // StartRun.
        Assert.Equal(ShooterScene.RateCurve.Evaluate(0f), scene.Shooter.fireRate);
        Assert.Equal(ShooterScene.RangeCurve.Evaluate(0f), scene.Shooter.fireRange);
        Assert.False(scene.Shooter.fireOn);
        Assert.Empty(scene.Flying());
    }

    /// <summary>
    /// Writes the points directly, not through the add methods, so the starting value leaves no
    /// message behind. Any name other than Rate or Range means Power, as in Get and in the switch
    /// of the door test.
    /// </summary>
    private static void Set(Silkstorm.Game.Shooting.ShootController shooter, string stat, int value)
    {
        if (stat == "Rate") shooter.Rate = value;
        else if (stat == "Range") shooter.Range = value;
        else shooter.Power = value;
    }

    private static int Get(Silkstorm.Game.Shooting.ShootController shooter, string stat) =>
        stat == "Rate" ? shooter.Rate : stat == "Range" ? shooter.Range : shooter.Power;
}

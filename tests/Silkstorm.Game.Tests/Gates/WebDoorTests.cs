/*
 * Tests the web door's bar and what passing the door does to the magazine. Hits add to
 * targetValue, which drains over time while currentValue climbs after it; when currentValue fills
 * the bar, the door gains a level and starts again empty. Most tests place a door through the Door
 * helper, feed it by OnHit, by a spear or by setting targetValue, and step the host. The passing
 * tests set the magazine's levels first and compare them after RunInto.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Gates;

namespace Silkstorm.Game.Tests.Gates;

public sealed class WebDoorTests : IDisposable
{
    private const float Z = 10f;
    private readonly WebGateScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Level and bars are set before the door wakes. The bar sizes are indexed by level, so the
    /// first belongs to level 0; with none given, the template's own sizes stay.
    /// </summary>
    private WebDoorController Door(int level = 0, params float[] bars) =>
        scene.Place<WebDoorController>(WebDoorTemplate.Kind, 0f, Z, d =>
        {
            d.currentLevel = level;
            if (bars.Length > 0) d.maxValueArray = bars;
        });

    [Theory]
    [InlineData(1, 0.5263158f)]
    [InlineData(2, 0.8f)]
    [InlineData(3, 1f)]
    [InlineData(4, 1.3333334f)]
    [InlineData(5, 1.6666666f)]
    [InlineData(0, 0f)]
    [InlineData(-3, -1f)]
    public void A_hit_fills_by_its_single_precision_step(int damage, float step)
    {
        Assert.Equal(step, WebFill.Step(damage));
        // A bar of 50 is far too large for any of these steps to fill, so no level-up disturbs the
        // target.
        var door = Door(0, 50f);
        door.targetValue = 2f;
        door.OnHit(damage);
        // The step is added with its sign: damage -3 lowers 2 to 1, and damage 0 leaves it at 2.
        Assert.Equal(2f + step, door.targetValue);
    }

    [Fact]
    public void The_door_shows_its_level_the_next_one_its_spear_and_an_empty_bar()
    {
        // Levels count from 0 but are shown from 1, so level 2 reads "3" with "4" as the next,
        // while sprites and bar sizes use the plain index.
        var door = Door(2);

        Assert.Equal("3", door.currentLevelText!.Text);
        Assert.Equal("4", door.nextLevelText!.Text);
        Assert.Equal("Lv.3", door.currentLevelText2!.Text);
        Assert.Same(door._spearsSpriteArray[2], door.spearSprite!.SharedMaterial);
        Assert.Equal(WebDoorTemplate.BarSizes[2], door.maxValue);
        Assert.Equal(0f, door.fillableImage!.FillAmount);
    }

    [Fact]
    public void Three_hits_of_one_on_a_bar_of_two_rise_and_sink_again_without_a_level_up()
    {
        var door = Door(0, 2f, 2f);
        door.OnHit(1);
        door.OnHit(1);
        door.OnHit(1);
        // Three steps come to about 1.58, short of the 2 needed, so this door cannot level up even
        // before any drain.
        Assert.Equal(3 * 0.5263158f, door.targetValue, 5);

        var highest = 0f;
        for (var i = 0; i < 150; i++)
        {
            scene.Host.Step();
            highest = Math.Max(highest, door.fillableImage!.FillAmount);
        }

        Assert.Equal(0, door.currentLevel);
        // Without drain the bar would peak at 1.579 / 2, just under 0.79, which is why the upper
        // bound stands there.
        Assert.InRange(highest, 0.5f, 0.79f);
        Assert.Equal(0f, door.targetValue);
        Assert.True(door.fillableImage!.FillAmount < 0.05f);
    }

    [Fact]
    public void One_hit_of_three_on_a_bar_of_one_is_outrun_by_the_drain()
    {
        var door = Door(0, 1f, 1f);
        // Damage 3 adds exactly 1, the size of the bar, but the target drains before currentValue
        // has caught up with it.
        door.OnHit(3);

        scene.Host.Run(3f);

        Assert.Equal(0, door.currentLevel);
        Assert.Equal(0f, door.targetValue);
    }

    [Fact]
    public void A_full_bar_levels_up_on_the_frame_it_is_reached_and_starts_empty_at_the_new_size()
    {
        var door = Door(0, 1f, 2.5f, 3f);
        // Set far above the bar's size, so that the drain cannot pull the target below 1 before
        // the bar is full.
        door.targetValue = 5f;
        var frames = 0;
        while (door.currentLevel == 0 && frames < 100)
        {
            // Taken before the step, so that a level-up can be tied to the very frame in which the
            // value reaches 1.
            var before = door.currentValue;
            scene.Host.Step();
            frames++;
            if (door.currentLevel == 0) Assert.True(door.currentValue < 1f);
            else Assert.True(before < 1f, "levelled up a frame late");
        }

        Assert.Equal(1, door.currentLevel);
        // What the target held beyond the full bar is dropped, not carried over to the next level.
        Assert.Equal((0f, 0f, 0f), (door.currentValue, door.targetValue, door.fillableImage!.FillAmount));
        Assert.Equal(2.5f, door.maxValue);
        Assert.Equal("Lv.2", door.currentLevelText2!.Text);
        Assert.Same(door._spearsSpriteArray[1], door.spearSprite!.SharedMaterial);
    }

    [Fact]
    public void Spears_fill_the_bar_are_stopped_and_swell_the_door()
    {
        var door = Door(0, 10f);
        var spear = scene.Shoot(0f, Z, 2, frames: 4);

        Assert.False(spear.Entity.Active);
        // Damage 2 adds 0.8; the check asks only for more than 0.7 because the target may drain in
        // the frames after the hit.
        Assert.True(door.targetValue > 0.7f);
        Assert.True(door.Transform.LocalScale.X > 1.01f);
        scene.Host.Run(0.5f);
        Assert.Equal(1f, door.Transform.LocalScale.X, 4);
        Assert.True(door.fillableImage!.FillAmount > 0f);
    }

    [Fact]
    public void At_its_last_level_a_filled_bar_stays_full_at_that_level()
    {
        // Two bar sizes make level 1 the last, so filling this bar has no further level to lead
        // to.
        var door = Door(1, 1f, 1f);
        door.targetValue = 3f;

        scene.Host.Run(3f);

        Assert.Equal(1, door.currentLevel);
        Assert.Equal(1f, door.fillableImage!.FillAmount);
        Assert.Equal("Lv.2", door.currentLevelText2!.Text);
    }

    [Fact]
    public void Passing_a_level_2_door_raises_the_first_spear_below_it_shows_the_message_and_sinks_the_door()
    {
        // The first spear already has the door's level, so the second is the first below it and
        // goes from 1 to 2. The two at 0 stay, since one passing raises one spear.
        scene.Magazines.SetLevels(2, 1, 0, 0);
        var door = Door(2);

        scene.RunInto(0f, Z);

        Assert.Equal(new[] { 2, 2, 0, 0 }, scene.Magazines.Levels());
        // The message counts from 1, so a door of level 2 announces a level 3 spear.
        Assert.Contains(("+Level 3 Spear", true), scene.Messages());
        Assert.True(scene.Runner.UpgradeParticle!.IsPlaying);
        scene.Host.Run(0.1f);
        Assert.True(door.Transform.Position.Y < -7.5f);
        scene.Host.Run(0.15f);
        Assert.False(door.Entity.Active);
    }

    [Fact]
    public void The_message_comes_even_when_no_spear_is_below_the_door()
    {
        // Every spear is above the door's level 0, so none may change, and in particular none may
        // be lowered to it.
        scene.Magazines.SetLevels(3, 3, 3, 3);
        Door(0);

        scene.RunInto(0f, Z);

        Assert.Equal(new[] { 3, 3, 3, 3 }, scene.Magazines.Levels());
        Assert.Contains(("+Level 1 Spear", true), scene.Messages());
    }

    [Theory]
    [InlineData(Key.Digit1, 0.5263158f)]
    [InlineData(Key.Digit2, 0.8f)]
    [InlineData(Key.Digit3, 1f)]
    [InlineData(Key.Digit4, 1.3333334f)]
    [InlineData(Key.Digit5, 1.6666666f)]
    public void The_development_keys_add_the_fill_steps(Key key, float step)
    {
        var door = Door(0, 50f);
        // Set to 0 so that the step taken with the key press leaves the whole fill in targetValue.
        door.TargetValueAzalma = 0f;

        scene.Host.PressKey(key);
        scene.Host.Step();

        Assert.Equal(step, door.targetValue, 5);
    }

    [Fact]
    public void A_moving_web_door_swings_between_its_ends()
    {
        var door = scene.Place<WebDoorController>(WebDoorTemplate.Kind, 0f, Z, d =>
        {
            d._haraketli = true;
            d._leftXOffset = -2f;
            d._rightXOffset = 3f;
        });
        var seen = new List<float>();
        // 110 steps of 0.02 s make 2.2 s, long enough to come close to both ends whichever one the
        // door starts from.
        for (var i = 0; i < 110; i++)
        {
            scene.Host.Step();
            seen.Add(door.Transform.Position.X);
        }

        Assert.InRange(seen.Min(), -2.01f, -1.9f);
        Assert.InRange(seen.Max(), 2.9f, 3.01f);
    }
}

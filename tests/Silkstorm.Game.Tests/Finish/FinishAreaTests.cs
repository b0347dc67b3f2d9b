/*
 * Checks what the finish line builds behind itself: a row of segments with eggs, and the monster
 * area after them. Each test sets the FinalTrigger's fields through the configure callback, since
 * they are read when the line builds, and then runs the host a little so that the delayed building
 * has happened. The segments and their eggs are then read back for health, position, tags and
 * triggers. Counts and curves come from the fields, positions from fixed spacings.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Finish;

namespace Silkstorm.Game.Tests.Finish;

public sealed class FinishAreaTests
{
    /// <summary>
    /// Sampled at the segment's index. The fraction of 10.9 matters: cutting gives 10 where
    /// rounding would give 11.
    /// </summary>
    private static readonly Curve Rising = Curve.ThroughPoints(new Vector2[] { new(0f, 10.9f), new(1f, 20.2f), new(2f, 35f) });

    [Fact]
    public void Segments_are_built_just_after_the_line_wakes_with_their_eggs_health_from_the_curve_cut_toward_zero()
    {
        using var scene = new FinishLineScene(configure: f =>
        {
            f.partCount = 3;
            f.healthCurve = Rising;
        });
        Assert.Empty(scene.Segments());
        scene.Host.Run(0.03f);
        // Still nothing at 0.03 s; the segments appear by 0.06 s.
        Assert.Empty(scene.Segments());
        scene.Host.Run(0.03f);

        var segments = scene.Segments();
        Assert.Equal(3, segments.Count);
        // The first segment stands at 5.57 and each next one 9.883917 further, so the second is at
        // 15.453917.
        for (var i = 0; i < 3; i++) Assert.Equal(new Vector3(0f, 0f, i * 9.883917f + 5.57f), segments[i].LocalPosition);
        // Single also demands that all eggs of one segment share the same health, as it throws on
        // a second value.
        var health = segments.Select(s => s.Entity.GetComponentsInChildren<SpiderEggs>().Select(e => e.Health).Distinct().Single());
        Assert.Equal(new[] { 10, 20, 35 }, health);
        var labels = segments[2].Entity.GetComponentsInChildren<SpiderEggs>().Select(e => e.healthText!.Text).Distinct();
        Assert.Equal("35", Assert.Single(labels));
        // Each segment ends in a wall of final eggs across the track.
        Assert.All(segments, s => Assert.Equal(FinishSegmentTemplate.FinalEggX.Length, s.Entity.GetComponentsInChildren<SpiderEggs>().Count(e => e.IsFinalEgg)));
        // Three segments are two after the first, which moves the area on by 2 * 10.
        Assert.Equal(15.453917f + 20f, scene.Finish.monsterArea!.Transform.LocalPosition.Z, 4);
    }

    /// <summary>
    /// The negative case separates cutting from rounding down, which would turn -2.7 into -3.
    /// </summary>
    [Theory]
    [InlineData(-2.7f, -2)]
    [InlineData(7.99f, 7)]
    [InlineData(0f, 0)]
    public void A_curve_value_becomes_health_truncated_toward_zero(float value, int health)
    {
        using var scene = new FinishLineScene(configure: f =>
        {
            f.partCount = 1;
            // One segment samples the curve only at 0, so one point is enough.
            f.healthCurve = Curve.ThroughPoints(new[] { new Vector2(0f, value) });
        });
        scene.Host.Run(0.1f);

        Assert.All(scene.Segments()[0].Entity.GetComponentsInChildren<SpiderEggs>(), e => Assert.Equal(health, e.Health));
    }

    /// <summary>
    /// No segments and one segment give the same place, so the area never moves back; six give
    /// 15.453917 + 5 * 10.
    /// </summary>
    [Theory]
    [InlineData(0, 15.453917f)]
    [InlineData(1, 15.453917f)]
    [InlineData(6, 65.453917f)]
    public void The_monster_area_moves_ten_units_per_segment_after_the_first(int parts, float z)
    {
        using var scene = new FinishLineScene(configure: f => f.partCount = parts);
        scene.Host.Run(0.1f);

        Assert.Equal(parts, scene.Segments().Count);
        Assert.Equal(z, scene.Finish.monsterArea!.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void The_second_spiders_count_and_curve_replace_the_first_when_it_is_open()
    {
        using var scene = new FinishLineScene(configure: f =>
        {
            f.partCount = 5;
            f.character2Open = true;
            f.partCount2 = 2;
            f.healthCurve2 = Curve.ThroughPoints(new[] { new Vector2(0f, 40f), new Vector2(1f, 50f) });
        });
        scene.Host.Run(0.1f);

        // The second count is written over partCount itself, so the 5 set above is gone.
        Assert.Equal(2, scene.Finish.partCount);
        Assert.Equal(new[] { 40, 50 }, scene.Segments().Select(s => s.Entity.GetComponentInChildren<SpiderEggs>()!.Health));
    }

    [Fact]
    public void A_line_that_is_not_the_first_builds_nothing_and_places_no_board()
    {
        var settings = new Silkstorm.Engine.StoredSettings();
        // With a stored best a first line would stand its board, so its absence here is due to
        // isFirstTrigger alone.
        settings.SetString("HighScoreString", "12.3");
        settings.SetFloat("HighScoreDistance", 12.34f);
        using var scene = new FinishLineScene(settings, f => f.isFirstTrigger = false);
        // Outlasts both the building delay and the second the board takes to travel.
        scene.Host.Run(1.2f);

        Assert.Empty(scene.Segments());
        Assert.False(scene.Finish.highScoreObject!.Active);
    }

    [Fact]
    public void Segments_are_tagged_and_count_the_runner_in_through_a_trigger_at_their_front()
    {
        using var scene = new FinishLineScene(configure: f => f.partCount = 2);
        scene.Host.Run(0.1f);

        Assert.All(scene.Segments(), s =>
        {
            Assert.Equal("FinalPart", s.Entity.Tag);
            var trigger = s.Entity.GetComponent<BoxCollider>()!;
            Assert.True(trigger.IsTrigger);
            // A centre at negative z lies on the side the runner comes from, so the segment is
            // counted on entering it.
            Assert.True(trigger.Center.Z < 0f);
        });
    }

    [Fact]
    public void The_monster_area_holds_unbreakable_final_eggs_across_the_track_so_every_run_ends()
    {
        using var scene = new FinishLineScene(configure: f => f.partCount = 2);
        scene.Host.Run(0.1f);

        var clutch = scene.Finish.monsterArea!.GetComponentsInChildren<SpiderEggs>();
        Assert.Equal(FinishSegmentTemplate.FinalEggX.Length, clutch.Count);
        Assert.All(clutch, e =>
        {
            Assert.True(e.IsFinalEgg);
            // Their health is a constant of the area and does not follow the curve that sets the
            // segments' eggs.
            Assert.Equal(MonsterAreaTemplate.ClutchHealth, e.Health);
        });
    }

    [Fact]
    public void Enabling_the_line_again_builds_another_set_of_segments()
    {
        using var scene = new FinishLineScene(configure: f => f.partCount = 2);
        scene.Host.Run(0.1f);
        // Off and on again without a step between: enabling alone starts another build.
        scene.Finish.Entity.Active = false;
        scene.Finish.Entity.Active = true;
        scene.Host.Run(0.1f);

        // The first two segments are not removed, so two more make four.
        Assert.Equal(4, scene.Segments().Count);
    }
}

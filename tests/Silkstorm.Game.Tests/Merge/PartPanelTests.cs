/*
 * Checks the part panel: its four markers, the choice of the nearest one, and the three stat bars
 * that grow when a part is raised. OpenParts on a marker raises the part, adds to the values in
 * SpiderStats, stores parts and stats, and later brings up texts from the pool in GameUI. The
 * parts string has one digit for each part, in the order left leg, right leg, sting, mounth, with
 * 0 for a part not yet owned. SpiderStats and GameUI are reached through static instances, so each
 * test reads them only after building its scene.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Merge;

public class PartPanelTests
{
    [Fact]
    public void Stored_0300_shows_only_the_right_leg_marker_with_level_3_and_adds_nothing_to_the_stats()
    {
        using var scene = new MergeStageScene(parts: "0300");
        foreach (var part in Enum.GetValues<ItemPartType>())
        {
            var marker = scene.Marker(part);
            Assert.Equal(part == ItemPartType.RightLeg, marker.TestItem!.Active);
        }
        var right = scene.Marker(ItemPartType.RightLeg);
        // Level 3 is shown by index 2, in the icons as in the sprites.
        Assert.Equal(new[] { false, false, true, false, false }, right.itemLevels.Select(i => i!.Active));
        Assert.Same(right._spriteArray[2], right._image!.SharedMaterial);
        Assert.Equal("3", right._levelText!.Text);
        // The bars have stored values of their own. If loading a part added its gain again, the
        // stats would grow with each start.
        Assert.Equal(0f, SpiderStats.Instance!.currentDamage);
        Assert.Equal(0f, scene.Settings.GetFloat("StatsPower"));
        Assert.Equal(0f, scene.Settings.GetFloat("StatsRate"));
        Assert.Equal(0f, scene.Settings.GetFloat("StatsRange"));
    }

    [Fact]
    public void The_nearest_marker_is_chosen_and_on_a_tie_the_one_with_the_lower_index()
    {
        using var scene = new MergeStageScene();
        // From (0, 0, 50) the first two markers are both 1 away and the others 2, so the tie goes
        // to index 0. Moving the point to x = 0.1 makes that 1.1 against 0.9, and index 1 wins.
        var at = new[] { new Vector3(-1f, 0f, 50f), new Vector3(1f, 0f, 50f), new Vector3(0f, 0f, 52f), new Vector3(0f, 0f, 48f) };
        for (var i = 0; i < 4; i++) scene.Panel.mergeParts[i]!.Transform.Position = at[i];

        Assert.Same(scene.Marker(ItemPartType.LeftLeg), scene.Panel.FindClosestMergePart(new Vector3(0f, 0f, 50f)));
        Assert.Same(scene.Marker(ItemPartType.RightLeg), scene.Panel.FindClosestMergePart(new Vector3(0.1f, 0f, 50f)));
        Assert.Same(scene.Marker(ItemPartType.Sting), scene.Panel.FindClosestMergePart(new Vector3(0.2f, 0f, 51.8f)));
        Assert.Same(scene.Marker(ItemPartType.Mounth), scene.Panel.FindClosestMergePart(new Vector3(0f, 0f, -100f)));
    }

    /// <summary>
    /// The gains vary with the scene's seed, so several seeds are tried against ranges instead of
    /// one fixed result.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_part_raised_from_0_to_3_adds_to_the_three_bars_within_their_ranges_and_stores_them(int seed)
    {
        using var scene = new MergeStageScene(seed: seed);
        scene.Marker(ItemPartType.Sting).OpenParts(3, false);
        var stats = SpiderStats.Instance!;
        Assert.InRange(stats.currentDamage, 0.05f, 0.11f);
        Assert.InRange(stats.currentRate, 0.08f, 0.14f);
        Assert.InRange(stats.currentRange, 0.08f, 0.14f);
        // Stored values must equal the live ones exactly, with no rounding, or a restart would
        // shift the bars.
        Assert.Equal(stats.currentDamage, scene.Settings.GetFloat("StatsPower"));
        Assert.Equal(stats.currentRate, scene.Settings.GetFloat("StatsRate"));
        Assert.Equal(stats.currentRange, scene.Settings.GetFloat("StatsRange"));
        Assert.Equal(stats.currentDamage, stats.DamageFillable!.FillAmount);
        Assert.Equal("0030", scene.Settings.GetString("Character1Data"));
    }

    [Fact]
    public void The_stat_bars_show_their_stored_values_at_load_a_value_above_1_as_a_full_bar()
    {
        // The three numbers are damage, rate and range. The 1.7 stays whole in currentRate, and
        // only the bar's fill is held to 1.
        using var scene = new MergeStageScene(stats: (0.4f, 1.7f, 0f));
        var stats = SpiderStats.Instance!;
        Assert.Equal(0.4f, stats.currentDamage);
        Assert.Equal(0.4f, stats.DamageFillable!.FillAmount);
        Assert.Equal(1.7f, stats.currentRate);
        Assert.Equal(1f, stats.RateFillable!.FillAmount);
        Assert.Equal(0f, stats.RangeFillable!.FillAmount);
    }

    [Fact]
    public void The_rise_is_announced_a_tenth_of_a_second_after_the_upgrade_and_the_range_three_tenths_later()
    {
        using var scene = new MergeStageScene();
        scene.Marker(ItemPartType.Mounth).OpenParts(1, false);
        var texts = GameUI.Instance!.evolveTextPool;
        // Looks through the pool afresh on each call and skips inactive entries, because a text's
        // string alone does not show that it is on screen.
        bool Showing(string text) => texts.Any(t => t.Entity.Active && t.Text == text);

        // Frames of 1/60 s: the first text comes in the 6th frame (0.1 s), the second in the 24th (0.4 s).
        scene.Host.Step(5);
        Assert.False(Showing("+ Fire Rate"));
        scene.Host.Step();
        Assert.True(Showing("+ Fire Rate"));
        scene.Host.Step(17);
        Assert.False(Showing("+ Fire Range"));
        scene.Host.Step();
        Assert.True(Showing("+ Fire Range"));
    }

    [Fact]
    public void After_the_battle_tap_the_panel_stays_hidden()
    {
        using var scene = new MergeStageScene();
        GameManager.Instance!.StartGame();
        // A full second passes so that anything delayed that would bring the panel back has had
        // its chance.
        scene.Host.Run(1f);
        Assert.False(scene.Panel.Entity.ActiveInTree);
        Assert.False(SpiderStats.Instance!.Entity.ActiveInTree);
    }

    [Fact]
    public void Each_markers_level_icon_shows_to_the_camera_clear_of_the_spider_and_off_the_board_so_its_number_has_something_under_it()
    {
        // With each part at level 2 all four markers show the icon at index 1, the one measured
        // below.
        using var scene = new MergeStageScene(parts: "2222");
        var eye = scene.Camera.Transform.Position;
        // Only meshes that are really shown can hide an icon; models of other levels that are
        // switched off are left out.
        var spider = scene.Character.Entity.GetComponentsInChildren<MeshLook>().Where(m => m.Entity.ActiveInTree).ToList();
        var slots = scene.Board._spawnArray.Select(s => s!.Transform.Position).ToList();
        foreach (var part in Enum.GetValues<ItemPartType>())
        {
            var crystal = scene.Marker(part).itemLevels[1]!.Transform.Position;
            var sight = Vector3.Normalize(crystal - eye);
            var distance = Vector3.Distance(crystal, eye);
            foreach (var look in spider)
            {
                // The line of sight to the icon must miss the piece's bounding ball (shrunk a little: balls are generous).
                var along = Vector3.Dot(look.Transform.Position - eye, sight);
                // As sight has length 1, eye + sight * along is the point of the line closest to
                // the piece, and miss is how far the piece lies from it.
                var miss = Vector3.Distance(eye + sight * along, look.Transform.Position);
                var radius = look.Mesh.BoundingRadius * look.Transform.LossyScale.Y * 0.8f;
                // A piece hides the icon only if it is in front of the camera, nearer than the
                // icon, and closer to the line than its radius. With along 5, distance 8, miss 0.2
                // and radius 0.3 it would fail.
                Assert.False(along > 0f && along < distance && miss < radius, $"{look.Entity.Name} hides the {part} icon");
            }
            // Being more than half a tile away on one axis is enough, since that already puts the
            // icon's middle outside the square of the slot.
            Assert.All(slots, slot => Assert.True(MathF.Abs(crystal.Z - slot.Z) > BoardTemplate.TileSize * 0.5f || MathF.Abs(crystal.X - slot.X) > BoardTemplate.TileSize * 0.5f, $"the {part} icon stands on a slot"));
        }
    }
}

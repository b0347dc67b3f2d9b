/*
 * Checks the four body parts of the merge character in a BareCharacterScene, without board or
 * pointer. Tests start from a stored string with one digit per part, in the order left leg, right
 * leg, Sting, Mounth, then call the character and read the levels, the models shown and the stored
 * text. Three ways of changing a part are covered: OpenPart, which can save; OpenHologram and
 * CloseHologram, which only preview; and the random upgrades of the run, which change levels but
 * save nothing. Spins and squashes are read after running the host.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;

namespace Silkstorm.Game.Tests.Merge;

public class CharacterPartTests
{
    [Fact]
    public void Without_stored_levels_the_bare_legs_show_and_no_part_model()
    {
        using var scene = new BareCharacterScene();
        Assert.Equal(new[] { 0, 0, 0, 0 }, scene.Levels4);
        Assert.True(scene.Character.DefaultLeftLeg!.Active);
        Assert.True(scene.Character.DefaultRightLeg!.Active);
        foreach (var part in Enum.GetValues<ItemPartType>()) Assert.Empty(scene.Shown(part));
        // Showing the bare character must not write a default string, so the key is still missing.
        Assert.Equal("absent", scene.Stored);
    }

    [Fact]
    public void Stored_2013_shows_its_models_without_a_spin_an_effect_or_a_save()
    {
        using var scene = new BareCharacterScene("2013");
        scene.Host.Run(0.5f);

        Assert.Equal(new[] { 2, 0, 1, 3 }, scene.Levels4);
        // A part of level n shows the model at index n - 1, so the 2 shows index 1. A leg of level
        // 0 shows its bare leg instead.
        Assert.Equal(new[] { 1 }, scene.Shown(ItemPartType.LeftLeg));
        Assert.False(scene.Character.DefaultLeftLeg!.Active);
        Assert.Empty(scene.Shown(ItemPartType.RightLeg));
        Assert.True(scene.Character.DefaultRightLeg!.Active);
        Assert.Equal(new[] { 0 }, scene.Shown(ItemPartType.Sting));
        Assert.Equal(new[] { 2 }, scene.Shown(ItemPartType.Mounth));
        Assert.Equal(Quaternion.Identity, scene.Character.Transform.LocalRotation);
        Assert.False(scene.Character._parcaTakmaParticle!.IsPlaying);
        // The attack trigger follows a finished spin. It gives a spin away even when the rotation
        // has come full circle by now.
        Assert.False(scene.Character._anim!.IsTriggerSet("Attack2"));
        // Restoring moved the character to the front of its siblings.
        Assert.Equal(0, scene.Character.Transform.GetSiblingIndex());
    }

    // A doctored or cut string never breaks the restore: a non-digit is 0, a digit past the top is the top, extra characters are ignored.
    [Theory]
    [InlineData("", new[] { 0, 0, 0, 0 })]
    [InlineData("2x1", new[] { 2, 0, 1, 0 })]
    [InlineData("9-79", new[] { 5, 0, 5, 5 })]
    [InlineData("12345678", new[] { 1, 2, 3, 4 })]
    public void A_corrupt_part_string_is_read_safely(string stored, int[] levels)
    {
        using var scene = new BareCharacterScene(stored);
        // In "9-79" the 9s and the 7 are cut to 5 and the dash reads as 0, giving 5, 0, 5, 5.
        Assert.Equal(levels, scene.Levels4);
        for (var part = 0; part < 4; part++)
        {
            var shown = scene.Shown((ItemPartType)part);
            Assert.Equal(levels[part] == 0 ? Array.Empty<int>() : new[] { levels[part] - 1 }, shown);
        }
    }

    [Fact]
    public void A_drag_previews_the_target_model_in_the_hologram_material_and_a_drop_restores_the_part()
    {
        using var scene = new BareCharacterScene("0100");
        var right = scene.Character.rightLegArray;

        // A level-2 item would make the right leg level 3.
        scene.Character.OpenHologram((int)ItemPartType.RightLeg, 2);
        Assert.Equal(new[] { 2 }, scene.Shown(ItemPartType.RightLeg));
        Assert.Same(scene.Hologram, right[2]!.MaterialOf());
        Assert.Same(right[2], scene.Character.HologramPart);
        // NoHologramPart is the worn model hidden for the preview; CloseHologram has to show it
        // again.
        Assert.Same(right[0], scene.Character.NoHologramPart);

        scene.Character.CloseHologram();
        Assert.Equal(new[] { 0 }, scene.Shown(ItemPartType.RightLeg));
        Assert.Same(scene.Normal, right[2]!.MaterialOf());
        Assert.Null(scene.Character.HologramPart);
    }

    [Fact]
    public void A_preview_asked_for_again_in_the_next_drag_frame_stays_up_untouched()
    {
        using var scene = new BareCharacterScene("0100");
        var right = scene.Character.rightLegArray;
        scene.Character.OpenHologram((int)ItemPartType.RightLeg, 2);
        // Added after the preview has opened, so it counts only what later calls do to the model.
        var leaves = right[2]!.AddComponent<LeaveCounter>();

        scene.Character.OpenHologram((int)ItemPartType.RightLeg, 2);
        // Closing and reopening the preview would end in the same picture but switch the model off
        // once. The count tells the two apart, which matters as a drag asks again in each frame.
        Assert.Equal(0, leaves.Count);
        Assert.Same(right[2], scene.Character.HologramPart);
        Assert.Same(scene.Hologram, right[2]!.MaterialOf());
        Assert.Equal(new[] { 2 }, scene.Shown(ItemPartType.RightLeg));

        // Another level is another preview.
        scene.Character.OpenHologram((int)ItemPartType.RightLeg, 3);
        // Level 3 previews index 3, so index 2 is switched off once and gets its normal material
        // back.
        Assert.Equal(1, leaves.Count);
        Assert.Same(right[3], scene.Character.HologramPart);
        Assert.Same(scene.Normal, right[2]!.MaterialOf());
    }

    /// <summary>
    /// Counts how often its entity is switched off, through the engine's OnDisabled callback.
    /// </summary>
    private sealed class LeaveCounter : Component
    {
        public int Count;

        protected override void OnDisabled() => Count++;
    }

    [Fact]
    public void A_bare_leg_hides_under_its_hologram_and_returns_after()
    {
        using var scene = new BareCharacterScene();
        // An item of level 0 would make the leg level 1, so index 0 is previewed over the bare
        // leg.
        scene.Character.OpenHologram((int)ItemPartType.LeftLeg, 0);
        Assert.False(scene.Character.DefaultLeftLeg!.Active);
        Assert.Equal(new[] { 0 }, scene.Shown(ItemPartType.LeftLeg));

        // Moving on to another part closes the first preview.
        scene.Character.OpenHologram((int)ItemPartType.Sting, 0);
        Assert.True(scene.Character.DefaultLeftLeg.Active);
        Assert.Empty(scene.Shown(ItemPartType.LeftLeg));
        Assert.Equal(new[] { 0 }, scene.Shown(ItemPartType.Sting));

        scene.Character.CloseHologram();
        Assert.Empty(scene.Shown(ItemPartType.Sting));
    }

    /// <summary>
    /// An item gives its level plus one, and that must be higher than the part. Item 2 gives 3, too
    /// little for parts of 3 and 4; item 0 gives 1, no gain over a part of 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(1, 0)]
    public void A_part_that_would_not_take_the_item_shows_no_hologram(int partLevel, int itemLevel)
    {
        using var scene = new BareCharacterScene($"0{partLevel}00");
        scene.Character.OpenHologram((int)ItemPartType.RightLeg, itemLevel);
        Assert.Null(scene.Character.HologramPart);
        Assert.Equal(new[] { partLevel - 1 }, scene.Shown(ItemPartType.RightLeg));
    }

    [Fact]
    public void Upgrading_a_part_spins_once_then_attacks_plays_the_effect_and_saves()
    {
        using var scene = new BareCharacterScene("2013");
        // OpenPart takes the new part level itself, not an item level: 3 shows index 2 and writes
        // 3 as the second digit.
        scene.Character.OpenPart((int)ItemPartType.RightLeg, 3, true);

        Assert.Equal("2313", scene.Stored);
        Assert.True(scene.Character._parcaTakmaParticle!.IsPlaying);
        Assert.Equal(new[] { 2 }, scene.Shown(ItemPartType.RightLeg));
        Assert.False(scene.Character.DefaultRightLeg!.Active);

        scene.Host.Run(0.15f);
        // About half of the spin is done, so the spider faces roughly backwards. The attack must
        // wait until the turn is over.
        Assert.InRange(scene.Character.Transform.LocalEulerAngles.Y, 150f, 210f);
        Assert.False(scene.Character._anim!.IsTriggerSet("Attack2"));
        scene.Host.Run(0.2f);
        Assert.True(scene.Character._anim.IsTriggerSet("Attack2"));
        // A quaternion and its negative are the same rotation, so after a full turn a dot product
        // near -1 also means facing forward.
        Assert.True(Quaternion.Dot(Quaternion.Identity, scene.Character.Transform.LocalRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void A_second_upgrade_during_the_spin_still_leaves_the_spider_facing_forward()
    {
        using var scene = new BareCharacterScene();
        scene.Character.OpenPart((int)ItemPartType.Sting, 1, true);
        // The second upgrade comes in mid-turn. A spin that simply added a full turn to the angle
        // of that moment would leave the spider facing backwards.
        scene.Host.Run(0.15f);
        scene.Character.OpenPart((int)ItemPartType.Mounth, 1, true);
        scene.Host.Run(0.5f);
        Assert.True(Math.Abs(Quaternion.Dot(Quaternion.Identity, scene.Character.Transform.LocalRotation)) > 0.9999f);
        Assert.Equal("0011", scene.Stored);
    }

    [Fact]
    public void A_pipe_door_squashes_the_character_and_raises_two_different_parts_by_two()
    {
        using var scene = new BareCharacterScene("1000");
        scene.Character.UpgradeCharacterTemporary(2);

        var levels = scene.Levels4;
        // Part one starts at 1, and two upgrades of 2 levels each bring the sum to 5.
        Assert.Equal(1 + 2 * 2, levels.Sum());
        // Takes the starting level off each part and expects two gains of exactly 2, so the same
        // part was not raised twice.
        Assert.Equal(2, levels.Select((l, i) => l - (i == 0 ? 1 : 0)).Count(d => d == 2));
        // The upgrade is for the run only, so the stored parts stay as they were.
        Assert.Equal("1000", scene.Stored);

        // The squash has not begun after 0.25 seconds, is near its smallest after 0.6, and is over
        // after 0.95.
        scene.Host.Run(0.25f);
        Assert.Equal(Vector3.One, scene.Character.Transform.LocalScale);
        scene.Host.Run(0.35f);
        Assert.InRange(scene.Character.Transform.LocalScale.X, 0.69f, 0.75f);
        scene.Host.Run(0.35f);
        Assert.Equal(1f, scene.Character.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Random_upgrades_cover_the_four_parts_then_repeat_in_order_while_none_is_at_the_top(int seed)
    {
        using var scene = new BareCharacterScene(seed: seed);
        var picks = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            var before = scene.Levels4;
            scene.Character.UpgradeRandomBlend();
            // LastUpgrade is used as a ring of three, with upgradeCount one step past the newest
            // entry. Adding 2 modulo 3 steps back by one: 1 gives 0, and 0 gives 2.
            var pick = scene.Character.LastUpgrade[(scene.Character.upgradeCount + 2) % 3];
            // A random upgrade adds two levels but stops at 4, so a part goes 0, 2, 4 and then
            // stays at 4.
            Assert.Equal(Math.Min(before[pick] + 2, 4), scene.Levels4[pick]);
            picks.Add(pick);
        }
        // The first four picks name each part once, and that order then repeats. Twelve picks make
        // three rounds, enough to bring each part to 4.
        Assert.Equal(4, picks.Take(4).Distinct().Count());
        for (var i = 4; i < picks.Count; i++) Assert.Equal(picks[i - 4], picks[i]);
        Assert.Equal(new[] { 4, 4, 4, 4 }, scene.Levels4);
        // The run's upgrade shows the model of index equal to the new level and never touches the bare legs.
        Assert.Equal(new[] { 4 }, scene.Shown(ItemPartType.Sting));
        Assert.True(scene.Character.DefaultLeftLeg!.Active);
        Assert.Equal("absent", scene.Stored);
    }

    [Fact]
    public void With_every_part_at_the_top_a_random_upgrade_sets_one_part_to_four()
    {
        using var scene = new BareCharacterScene("5555");
        Assert.True(scene.Character.MaxLevelCheck());
        scene.Character.UpgradeRandomBlend();
        // The part picked falls from 5 to 4, because the limit of 4 also holds for a part above
        // it. Which part it is depends on chance, so the levels are sorted from high to low before
        // comparing.
        Assert.Equal(new[] { 5, 5, 5, 4 }, scene.Levels4.Order().Reverse().ToArray());
    }

    [Fact]
    public void With_one_part_at_the_top_random_upgrades_skip_it()
    {
        using var scene = new BareCharacterScene("0050");
        // A single pick of the Sting would lower it from 5 to 4, so twenty upgrades that leave it
        // at 5 show that it is passed over.
        for (var i = 0; i < 20; i++) scene.Character.UpgradeRandomBlend();
        Assert.Equal(5, scene.Character.currentStingLevel);
        Assert.Equal(new[] { 4 }, scene.Shown(ItemPartType.Sting));
    }

    [Fact]
    public void The_queries_read_the_four_levels()
    {
        using var scene = new BareCharacterScene("2513");
        // 2 + 5 + 1 + 3 makes 11. The one 5 is enough for AnyMaxLevelCheck, while MaxLevelCheck
        // needs all four at the top.
        Assert.Equal(11, scene.Character.GetTotalPart());
        Assert.True(scene.Character.AnyMaxLevelCheck());
        Assert.False(scene.Character.MaxLevelCheck());
        // The number passed is the level the part would get, and it must be higher than the
        // present one: 3 beats the left leg's 2, an equal 2 does not.
        Assert.True(scene.Character.DropablePart((int)ItemPartType.LeftLeg, 3));
        Assert.False(scene.Character.DropablePart((int)ItemPartType.LeftLeg, 2));
    }

    [Fact]
    public void The_run_start_sets_run_and_slides_the_character_into_place()
    {
        using var scene = new BareCharacterScene();
        // The starting height differs from 0, so the test can show that the slide moves X and Z
        // but keeps Y.
        scene.Character.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        scene.Manager.StartGame();
        Assert.True(scene.Character._anim!.GetBool("Run"));
        scene.Host.Run(0.35f);
        var at = scene.Character.Transform.LocalPosition;
        Assert.Equal(0.061f, at.X, 4);
        Assert.Equal(0.3f, at.Y, 4);
        Assert.Equal(0.041f, at.Z, 4);
    }

    [Fact]
    public void The_stored_key_and_its_default_are_spelled_as_stored()
    {
        // The key is written out in full because stored parts would no longer be found if its
        // spelling changed.
        Assert.Equal("Character1Data", StoredKeys.CharacterData(1));
        using var scene = new BareCharacterScene();
        Assert.Equal("0000", scene.Character.GetDefault());
        // Mounth is the last of the four parts, so its level lands in the fourth digit.
        scene.Character.OpenPart((int)ItemPartType.Mounth, 5, true);
        Assert.Equal("0005", scene.Settings.GetString("Character1Data"));
    }
}

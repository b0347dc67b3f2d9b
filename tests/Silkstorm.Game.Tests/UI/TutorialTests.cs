/*
 * Drives the tutorial's pointing hand through its hints in a headless scene and checks where it
 * stands and how large it is after measured stretches of time. The tests raise the tuto1 to tuto4
 * flags by hand, run the host forward, and read the hand's position and scale. Times accumulate
 * within a test, so an added or changed Run shifts the checks after it. TutorialFlagTests covers
 * the other half: that play on a real board raises the flags.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts from a fresh
    /// first-start scene at time zero.
    /// </summary>
    private readonly TutorialScene scene = new();

    public void Dispose() => scene.Dispose();

    private SimulationHost host => scene.Host;
    private TutorialController tutorial => scene.Tutorial;
    private Transform hand => scene.Hand;

    private static Vector3 BuyAt => TutorialScene.BuyAt;
    private static Vector3 Part2 => TutorialScene.Part2;
    private static Vector3 Part3 => TutorialScene.Part3;
    private static Vector3 Part4 => TutorialScene.Part4;
    private static Vector3 BattleAt => TutorialScene.BattleAt;

    private void Run(float seconds) => host.Run(seconds);

    /// <summary>
    /// The tolerance of 0.01 units absorbs float rounding but would still catch a hand that has
    /// begun to drag.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    private float Scale => hand.LocalScale.X;

    [Fact]
    public void Later_starts_leave_the_hand_as_the_scene_has_it_whatever_the_flags_say()
    {
        // The fixture's scene is closed before a second one opens, so the two are not live
        // together. Dispose closes it again after the test, so TutorialScene has to accept a
        // second call.
        scene.Dispose();
        using var later = new TutorialScene(firstStart: 1);
        later.Tutorial.tuto1 = true;
        later.Tutorial.tuto2 = true;
        later.Host.Run(2f);

        Assert.False(later.Hand.Entity.Active);
        Near(BuyAt, later.Hand.Position);
        Assert.Equal(1f, later.Hand.LocalScale.X);
        Assert.True(later.Tutorial.Entity.Active);
    }

    [Fact]
    public void The_first_start_marks_the_tutorial_shown_and_pulses_the_hand_over_the_buy_button_until_a_purchase()
    {
        Assert.Equal(1, host.World.Settings.GetInt("FirstStart"));
        Assert.True(hand.Entity.Active);

        // One pulse lasts about 0.6 s: near its peak of 1.3 after 0.3 s, and back near 1 after 0.6
        // s.
        Run(0.3f);
        Assert.InRange(Scale, 1.25f, 1.3f);
        Run(0.3f);
        Assert.InRange(Scale, 1f, 1.05f);
        Run(1.5f);
        Near(BuyAt, hand.Position);

        tutorial.tuto1 = true;
        host.Step();
        Assert.Equal(1f, Scale); // the pulse stops at rest
        Near(BuyAt, hand.Position);
    }

    [Fact]
    public void The_merge_hint_presses_at_the_item_drags_to_the_slot_pauses_and_repeats_until_a_merge()
    {
        tutorial.tuto1 = true;
        host.Step(2); // the check, then one frame's pause

        Near(Part2, hand.Position); // jumped, and shrinking: the press
        // The press takes 0.5 s to shrink the hand from 1 to 0.7, so 0.24 s in the scale is near
        // 0.85.
        Run(0.24f);
        Assert.InRange(Scale, 0.82f, 0.9f);
        Near(Part2, hand.Position);
        Run(0.26f);
        Assert.Equal(0.7f, Scale, 3);

        // The drag also takes 0.5 s. These two runs stop 0.26 s and 0.48 s into it, just short of
        // its end, because the hand then jumps back.
        Run(0.26f);
        Assert.InRange(hand.Position.X, -40f, 40f); // halfway along the drag
        Run(0.22f);
        Assert.True(Vector3.Distance(Part3, hand.Position) < 20f); // nearly at the slot

        Run(0.04f); // back at the item for a short pause, then the next press
        Near(Part2, hand.Position);
        Assert.Equal(0.7f, Scale, 3);
        Run(0.1f);
        Near(Part2, hand.Position);
        Assert.InRange(Scale, 0.9f, 0.99f);

        tutorial.tuto2 = true;
        // The flag is raised early in a press, and 0.6 s outlasts the rest of that 0.5 s step.
        Run(0.6f); // noticed when the current step ends
        Near(Part3, hand.Position);
    }

    [Fact]
    public void After_the_merge_the_hint_goes_from_the_slot_to_the_spider_and_then_to_battle_when_a_part_is_upgraded()
    {
        tutorial.tuto1 = true;
        tutorial.tuto2 = true;
        host.Step(2);

        Near(Part3, hand.Position);
        Run(0.5f);
        Assert.Equal(0.7f, Scale, 3);
        Run(0.48f);
        Assert.True(Vector3.Distance(Part4, hand.Position) < 20f); // nearly at the spider
        Run(0.04f);
        Near(Part3, hand.Position); // and back for the next press

        tutorial.tuto3 = true;
        // Shorter than a press, so the hand must have read the flag in the pause and not begun
        // another round from the slot.
        Run(0.2f);
        Near(BattleAt, hand.Position);
        Run(0.28f);
        Assert.True(Scale > 1.1f); // pulsing on the battle button
    }

    [Fact]
    public void A_part_upgraded_before_any_merge_is_noticed_after_the_merge_hint_and_the_hand_goes_straight_to_battle()
    {
        tutorial.tuto1 = true;
        tutorial.tuto3 = true; // spent on a part first
        host.Step(2);
        Run(1.5f);
        Near(Part2, hand.Position); // still the merge hint: its flag is the one read now

        tutorial.tuto2 = true;
        Run(0.6f);

        // Part3 is skipped: with tuto3 already up, the slot-to-spider hint has nothing left to
        // teach.
        Near(BattleAt, hand.Position);
    }

    [Theory]
    [InlineData(0.5f, false)] // during the buy hint
    [InlineData(3f, true)]    // during the merge hint
    public void Tapping_battle_at_any_moment_ends_the_tutorial_and_hides_it(float after, bool bought)
    {
        tutorial.tuto1 = bought;
        Run(after);

        GameManager.Instance!.StartGame();
        Run(0.5f); // a move under way may still end
        var stoppedAt = hand.Position;
        // Two seconds is longer than a whole press, drag and pause, so a hint still looping would
        // have moved the hand by now.
        Run(2f);

        Assert.True(tutorial.tuto4);
        Assert.False(tutorial.Entity.Active);
        Assert.False(hand.Entity.ActiveInTree);
        Near(stoppedAt, hand.Position); // but no hint moves it again
    }

    [Fact]
    public void The_battle_hint_ends_by_itself_once_the_run_has_started()
    {
        // With the three flags up before the first frame, the earlier hints are passed over within
        // three frames.
        tutorial.tuto1 = tutorial.tuto2 = tutorial.tuto3 = true;
        host.Step(3);
        Near(BattleAt, hand.Position);

        tutorial.tuto4 = true;
        host.Step();

        Assert.False(tutorial.Entity.Active);
    }
}

/// <summary>
/// Uses a real board in place of the bare tutorial scene, so purchases and merges have to raise the
/// flags themselves.
/// </summary>
public class TutorialFlagTests
{
    [Fact]
    public void On_the_first_start_buying_and_merging_mark_their_steps_done()
    {
        using var scene = new BoardScene(100, firstStart: true);
        var tutorial = TutorialController.Instance!;
        scene.Buy();
        scene.Buy();
        Assert.True(tutorial.tuto1);
        Assert.False(tutorial.tuto2);

        var slots = scene.Board._spawnArray;
        // Dropping the first slot's chest on its equal in the second merges them; the level of 1
        // checked below tells a merge from a refused drop.
        slots[1]!.Drop(slots[0]!.CurrentChest!);

        Assert.True(tutorial.tuto2);
        Assert.Equal(1, slots[1]!.CurrentChest!.CurrentLevel);
        Assert.False(tutorial.tuto3);
    }
}

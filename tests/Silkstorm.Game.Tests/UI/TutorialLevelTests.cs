/*
 * Plays the tutorial from a fresh install with nothing but the pointer: buy a chest, merge two,
 * drop the result on the spider, start the battle. World positions are projected to pixels, so
 * presses land where a player would see things. At each step the test first checks where the hand
 * points and then does what it asks, since the tutorial moves on only when the step is done. The
 * steps build on each other and cannot be reordered.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

/// <summary>A first level on a fresh install, played with the pointer where a player sees things on a 540 x 960 screen.</summary>
public sealed class TutorialLevelTests : IDisposable
{
    private readonly WrittenLevelGame game = new(new[] { FixtureLevels.DoorsAndEggs }, frameTime: 0.02f);

    /// <summary>
    /// The game field is built first, so the first frame can run here and each test begins with the
    /// scene started.
    /// </summary>
    public TutorialLevelTests() => host.Step();

    private SimulationHost host => game.Host;

    public void Dispose() => game.Dispose();

    private TutorialController Tutorial => TutorialController.Instance!;
    private Transform Hand => Tutorial.Hand!.Transform;
    private SpawnManager Board => SpawnManager.Instance!;

    private Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main(host.World)!.WorldToScreenPoint(world, host.World.Input.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Aims 0.3 above the chest's own position. The slot must hold a chest, or this ends in a null
    /// reference.
    /// </summary>
    private Vector2 ChestAt(int slot) => OnScreen(Board._spawnArray[slot]!.CurrentChest!.Transform.Position + new Vector3(0f, 0.3f, 0f));

    /// <summary>
    /// Single throws when no element or more than one has the name, so a press cannot go to the
    /// wrong button unnoticed.
    /// </summary>
    private Vector2 ButtonCentre(string name) =>
        GameUI.Instance!.GetComponent<Canvas>()!.Elements.Single(e => e.Object.Name == name).ScreenCentre;

    private void Tap(Vector2 at)
    {
        host.PointerDown(at.X, at.Y);
        host.Step();
        host.PointerUp();
        host.Step();
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        host.PointerDown(from.X, from.Y);
        host.Step();
        // The path is cut into ten moves with a frame each, so the chest is carried along and does
        // not jump to its goal.
        for (var i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            host.PointerMove(p.X, p.Y);
            host.Step();
        }
        host.PointerUp();
        host.Step();
    }

    /// <summary>Runs a hint's cycle (1.1 s) and more, and checks that the hand stands at each place at some moment of it.</summary>
    private void HandVisits(params (Vector2 At, string What)[] places)
    {
        // Holds the closest approach to each place so far. The places are measured independently,
        // so the order in which the hand visits them does not matter.
        var nearest = places.Select(_ => float.MaxValue).ToArray();
        // 70 frames of 0.02 seconds are 1.4 seconds, longer than one cycle of 1.1, so each place
        // comes up wherever in the cycle the watch begins.
        for (var frame = 0; frame < 70; frame++)
        {
            host.Step();
            var hand = new Vector2(Hand.Position.X, Hand.Position.Y);
            for (var i = 0; i < places.Length; i++) nearest[i] = Math.Min(nearest[i], Vector2.Distance(places[i].At, hand));
        }
        for (var i = 0; i < places.Length; i++) Assert.True(nearest[i] < 25f, $"the hand points at {places[i].What} ({places[i].At}); it came within {nearest[i]}");
    }

    [Fact]
    public void The_hand_walks_a_new_player_through_buying_merging_dropping_on_the_spider_and_battle()
    {
        Assert.True(Hand.Entity.ActiveInTree);
        var buy = ButtonCentre(MenuButtonsTemplate.BuyButtonName);
        var button = GameUI.Instance!.GetComponent<Canvas>()!.Elements.Single(e => e.Object.Name == MenuButtonsTemplate.BuyButtonName);
        // Takes the middle of the button's lower edge in its own coordinates and maps it to screen
        // pixels, where the hand's position can be compared with it.
        var bottom = Vector2.Transform(new Vector2((button.Min.X + button.Max.X) * 0.5f, button.Min.Y), button.ToScreen);
        var tip = new Vector2(Hand.Position.X, Hand.Position.Y);
        Assert.True(Vector2.Distance(bottom, tip) < 15f, $"the hand points up at the buy button from its bottom edge ({bottom}), clear of its price and word; it stands at {tip}");

        Tap(buy);
        Assert.True(Tutorial.tuto1);
        // The bought chest lands in slot 1, next to the one already in slot 0, which gives the
        // pair for the merge.
        Assert.Equal("110000000", host.World.Settings.GetString(StoredKeys.ChestLevelString));
        HandVisits((ChestAt(0), "the first chest"), (ChestAt(1), "the second chest"));

        Drag(ChestAt(0), ChestAt(1));
        Assert.True(Tutorial.tuto2);
        // The merged chest stays in the slot it was dropped on, so the next hint and drag start
        // from slot 1.
        Assert.Equal(1, Board._spawnArray[1]!.CurrentChest!.CurrentLevel);
        var spider = OnScreen(TutorialTemplate.Level.Spider);
        host.Run(0.6f); // the merge hint notices the merge when its step ends
        HandVisits((ChestAt(1), "the merged chest"), (spider, "the spider"));

        Drag(ChestAt(1), spider);
        Assert.True(Tutorial.tuto3);
        // The drop hint gets the same time as the merge hint to end its step before the hand is
        // watched again.
        host.Run(0.6f);
        HandVisits((ButtonCentre(HudTemplate.BattleButtonName), "the battle button"));

        Tap(ButtonCentre(HudTemplate.BattleButtonName));
        Assert.True(GameUI.Instance!.Started);
        // Starting the battle ends the tutorial, so its whole entity is switched off and the hand
        // with it.
        Assert.False(Tutorial.Entity.Active);
    }
}

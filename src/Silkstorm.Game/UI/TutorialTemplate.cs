using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Merge;

namespace Silkstorm.Game.UI;

/// <summary>
/// The first start's tutorial on the HUD, over everything else: a pointing hand (its fingertip at its
/// pivot, so it beats and presses on the spot it points at) that starts under the buy button, and
/// the places it walks to, marked where they show on screen: the first board item, the slot beside it
/// and the spider; then the battle button. Nothing of it takes a press.
/// </summary>
internal static class TutorialTemplate
{
    public const string TutorialName = "Tutorial";
    public const string HandName = "Hand";
    public const string HandLayerName = "HandLayer";

    /// <summary>
    /// Where the hand points in a level: the buy button, from just under its bottom edge, so the hand
    /// hanging below leaves its price and word in sight; the board's first chest and the slot
    /// beside it (the near row's left and middle slots); and the spider at the start.
    /// </summary>
    public static readonly TutorialLayout Level = new(
        MenuButtonsTemplate.BuySpot with { Position = MenuButtonsTemplate.BuySpot.Position - new Vector2(0, MenuButtonsTemplate.BuySize.Y * 0.5f + 4f) },
        OnBoard(column: 0),
        OnBoard(column: 1),
        new Vector3(0f, LevelRig.TrackY + 0.5f, 0f));

    // The top of a chest in the near row of the board that lies in front of the spider's start.
    private static Vector3 OnBoard(int column) =>
        new((column - 1) * BoardTemplate.Spacing, LevelRig.TrackY + 0.5f, BoardTemplate.NearRowZ);

    private static readonly Color Skin = new(1f, 0.9f, 0.78f);
    private static readonly Color Rim = new(0.36f, 0.24f, 0.16f);

    private static readonly Sprite Finger = new() { Shape = SpriteShape.RoundedRect, Fill = Skin, Outline = Rim, OutlineWidth = 6f, CornerRadius = 0.5f };
    private static readonly Sprite Palm = Finger with { CornerRadius = 0.35f };

    /// <summary>
    /// Builds the tutorial; <paramref name="battle"/> is an object at the battle button's middle (its caption),
    /// <paramref name="battleHint"/> the words and arrow that point at the button.
    /// </summary>
    public static Entity Build(Transform root, TutorialLayout layout, Transform battle, Entity battleHint)
    {
        var tutorial = UiParts.Stretch(TutorialName, root);
        var controller = tutorial.AddComponent<TutorialController>();
        controller.part2 = Marker(tutorial.Transform, "Part2", layout.Item);
        controller.part3 = Marker(tutorial.Transform, "Part3", layout.Slot);
        controller.part4 = Marker(tutorial.Transform, "Part4", layout.Spider);
        controller.battle = battle;
        controller.battleHint = battleHint;
        controller.handLayer = UiParts.Stretch(HandLayerName, tutorial.Transform);
        controller.Hand = Hand(controller.handLayer.Transform, layout.Buy);
        return tutorial;
    }

    // Kept where a point of the world shows on screen.
    private static Transform Marker(Transform parent, string name, Vector3 worldPoint)
    {
        var marker = UiParts.Rect(name, parent, UiParts.Centre, UiParts.Centre, Vector2.Zero, Vector2.Zero);
        marker.AddComponent<ScreenPointMarker>().worldPoint = worldPoint;
        return marker.Transform;
    }

    // Hidden until a first start shows it. The hand is its finger, tilted, with the fingertip as its
    // place; the palm and the thumb hang below it.
    private static Entity Hand(Transform parent, UiSpot at)
    {
        var hand = UiParts.Rect(HandName, parent, at.Anchor, new Vector2(0.5f, 1f), at.Position, new Vector2(48, 124));
        UiParts.Picture(hand, Finger);
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        Piece(hand.Transform, "Palm", new Vector2(20, -103), new Vector2(130, 120), Palm);
        Piece(hand.Transform, "Thumb", new Vector2(-52, -88), new Vector2(46, 86), Finger);
        hand.Active = false;
        return hand;
    }

    // Placed from the finger's middle; drawn after the finger, so the palm covers its root.
    private static void Piece(Transform hand, string name, Vector2 centre, Vector2 size, Sprite look) =>
        UiParts.Picture(UiParts.Rect(name, hand, UiParts.Centre, UiParts.Centre, centre, size), look);
}

/// <summary>A place on the HUD: an anchor in the screen and an offset from it, in canvas units.</summary>
internal readonly record struct UiSpot(Vector2 Anchor, Vector2 Position);

/// <summary>Where the tutorial's hand points: the buy button on the HUD; the first board item, the slot it merges into and the spider in the world.</summary>
internal readonly record struct TutorialLayout(UiSpot Buy, Vector3 Item, Vector3 Slot, Vector3 Spider);

using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// The first start's tutorial on the HUD, over everything else: a pointing hand (its fingertip at its
/// pivot, so it beats and presses on the spot it points at) that starts over the buy button, and the
/// places it walks to, marked where they show on screen: the first board item, the slot beside it,
/// the spider, and the battle button. Nothing of it takes a press.
/// </summary>
internal static class TutorialTemplate
{
    public const string TutorialName = "Tutorial";
    public const string HandName = "Hand";

    private static readonly Color Skin = new(1f, 0.9f, 0.78f);
    private static readonly Color Rim = new(0.36f, 0.24f, 0.16f);

    private static readonly Sprite Finger = new() { Shape = SpriteShape.RoundedRect, Fill = Skin, Outline = Rim, OutlineWidth = 6f, CornerRadius = 0.5f };
    private static readonly Sprite Palm = Finger with { CornerRadius = 0.35f };

    public static Entity Build(Transform root, TutorialLayout layout)
    {
        var tutorial = UiParts.Stretch(TutorialName, root);
        var controller = tutorial.AddComponent<TutorialController>();
        controller.part1 = Marker(tutorial.Transform, "Part1", layout.Buy);
        controller.part2 = Marker(tutorial.Transform, "Part2", layout.Item);
        controller.part3 = Marker(tutorial.Transform, "Part3", layout.Slot);
        controller.part4 = Marker(tutorial.Transform, "Part4", layout.Spider);
        controller.battle = Marker(tutorial.Transform, "Battle", layout.Battle);
        controller.Hand = Hand(tutorial.Transform, layout.Buy);
        return tutorial;
    }

    private static Transform Marker(Transform parent, string name, UiSpot spot) =>
        UiParts.Rect(name, parent, spot.Anchor, UiParts.Centre, spot.Position, Vector2.Zero).Transform;

    // Hidden until a first start shows it; the fingertip is the hand's origin and the hand hangs below it, tilted.
    private static Entity Hand(Transform parent, UiSpot at)
    {
        var hand = UiParts.Rect(HandName, parent, at.Anchor, UiParts.Centre, at.Position, Vector2.Zero);
        var shape = UiParts.Rect("Shape", hand.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, Vector2.Zero);
        shape.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        Piece(shape.Transform, "Palm", new Vector2(20, -165), new Vector2(130, 120), Palm);
        Piece(shape.Transform, "Thumb", new Vector2(-52, -150), new Vector2(46, 86), Finger);
        Piece(shape.Transform, "Finger", new Vector2(0, -62), new Vector2(48, 124), Finger);
        hand.Active = false;
        return hand;
    }

    private static void Piece(Transform parent, string name, Vector2 centre, Vector2 size, Sprite look) =>
        UiParts.Picture(UiParts.Rect(name, parent, UiParts.Centre, UiParts.Centre, centre, size), look);
}

/// <summary>A place on the HUD: an anchor in the screen and an offset from it, in canvas units.</summary>
internal readonly record struct UiSpot(Vector2 Anchor, Vector2 Position);

/// <summary>Where the tutorial's hand points: the buy button, the first board item, the slot it merges into, the spider and the battle button.</summary>
internal readonly record struct TutorialLayout(UiSpot Buy, UiSpot Item, UiSpot Slot, UiSpot Spider, UiSpot Battle);

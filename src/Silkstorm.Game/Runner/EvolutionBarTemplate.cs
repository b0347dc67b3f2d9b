/*
 * Builds the HUD's evolution bar as a tree of entities and wires it into a
 * CollectedBallController, which runs it from then on. Build makes the step data first, then the
 * track and fill, then one hidden picture per step in each of two slots, both lists in step order.
 * The controller later shows pictures by that shared index and moves the fill and the sparkle,
 * while a watcher on the next slot shows the badge once the bar is full for good. Step kinds,
 * levels and bar sizes come from EvolutionSteps, so a change there reshapes the bar without edits
 * here.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Runner;

/// <summary>
/// The evolution bar at the top of the HUD, under the level label: on the left the picture of the step
/// reached, on the right the picture of the next, between them a violet bar that pearls fill, with a
/// sparkle where it fills. Character steps show a spider, gun steps a cannon, each with its level; past
/// the last step the next slot says MAX.
/// </summary>
public static class EvolutionBarTemplate
{
    public const string Name = "EvolutionBar";
    public const string FillName = "Fill";
    public const string CurrentName = "Current";
    public const string NextName = "Next";
    public const string SparkleName = "Sparkle";
    public const string MaxName = "Max";

    public static readonly Vector2 Size = new(940f, 170f);
    public const float TopOffset = 220f;

    private const float SlotSize = 150f;
    /// <summary>
    /// Centred in the 940 wide group, the track spans 190 to 750; the slots span 10 to 160 and 780
    /// to 930, which leaves a gap of 30 on either side. Widening any of them eats into that gap.
    /// </summary>
    private static readonly Vector2 BarSize = new(560f, 64f);

    private static readonly Color Track = new(0.08f, 0.05f, 0.14f);
    private static readonly Color Fill = new(0.86f, 0.36f, 1f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Ink = new(0.1f, 0.06f, 0.16f);
    /// <summary>
    /// Indexed by level minus one through LevelColour; the MAX text takes the second entry
    /// directly, so the array needs at least two.
    /// </summary>
    private static readonly Color[] LevelColours = { new(0.3f, 0.95f, 0.85f), new(1f, 0.8f, 0.2f), new(1f, 0.4f, 0.35f) };

    /// <summary>
    /// Returns the controller with its data, fill, end points and pictures assigned. Its start
    /// already calls ChangeValue, which reads the first bar size and the first next picture, so
    /// empty arrays would fail there.
    /// </summary>
    public static CollectedBallController Build(Transform hud)
    {
        var group = UiParts.Rect(Name, hud, UiParts.Top, UiParts.Top, new Vector2(0f, -TopOffset), Size);
        UiParts.Picture(group, new Sprite { Shape = SpriteShape.RoundedRect, Fill = HudSprites.TopBarBacking, Outline = Rim.WithAlpha(0.35f), OutlineWidth = 4f, CornerRadius = 0.5f });
        var bar = group.AddComponent<CollectedBallController>();
        bar.characterDatas = Steps();
        // Must hold one entry more than there are steps, since the controller reads index
        // currentCharacter + 1 even after the last step: with 4 steps it needs 5 sizes. ToArray
        // gives this bar its own copy of the shared list.
        bar.maxValueArray = EvolutionSteps.BarSizes.ToArray();

        var track = UiParts.Rect("Track", group.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, BarSize);
        UiParts.Picture(track, new Sprite { Shape = SpriteShape.RoundedRect, Fill = Track, Outline = Rim, OutlineWidth = 5f, CornerRadius = 0.5f });
        var fill = UiParts.Picture(UiParts.Stretch(FillName, track.Transform), new Sprite { Shape = SpriteShape.RoundedRect, Fill = Fill, CornerRadius = 0.5f });
        // Filling runs from the left to match the Start and End points below, because the
        // controller places the sparkle by the same fraction: at 4 of 8 both stand at the middle
        // of the track.
        fill.FillStyle = FillStyle.Horizontal;
        fill.FillFrom = FillFrom.Left;
        fill.FillAmount = 0f;
        bar.fillImage = fill;
        // Start and End are rects of no size on the track's left and right edges; they only mark
        // positions for the sparkle to be interpolated between.
        bar.startingPoint = UiParts.Rect("Start", track.Transform, UiParts.Left, UiParts.Centre, Vector2.Zero, Vector2.Zero).Transform;
        bar.endingPoint = UiParts.Rect("End", track.Transform, UiParts.Right, UiParts.Centre, Vector2.Zero, Vector2.Zero).Transform;
        bar.particleImage = Sparkle(track.Transform);

        bar.currentGOArray = Pictures(CurrentName, group.Transform, UiParts.Left, new Vector2(SlotSize * 0.5f + 10f, 0f), bar.characterDatas);
        bar.nextGOArray = Pictures(NextName, group.Transform, UiParts.Right, new Vector2(-SlotSize * 0.5f - 10f, 0f), bar.characterDatas);
        // The slot is reached through its first picture, so this has to follow the Pictures call
        // and needs at least one step.
        MaxBadge(bar, bar.nextGOArray[0].Transform.Parent!);
        group.AddComponent<PearlTargetAnchor>().bar = bar;
        return bar;
    }

    // In the next step's slot, for when there is none.
    private static void MaxBadge(CollectedBallController bar, Transform slot)
    {
        var badge = UiParts.Stretch(MaxName, slot);
        UiParts.Text(badge, "MAX", 46f, LevelColours[1]);
        badge.Active = false;
        // The watcher sits on the slot, not on the badge it switches off and on. The badge is not
        // in nextGOArray, so the controller's picture changes leave it alone.
        var watcher = slot.Entity.AddComponent<EvolutionMaxBadge>();
        watcher.bar = bar;
        watcher.badge = badge;
    }

    private static CharacterItemData[] Steps()
    {
        var steps = new CharacterItemData[EvolutionSteps.Count];
        for (var i = 0; i < steps.Length; i++)
        {
            // Counts the steps of the same kind up to and including this one. With gun, character,
            // gun, character the levels come out as 1, 1, 2, 2, so step 2 is the gun's second
            // level.
            var level = EvolutionSteps.LevelOf(i);
            steps[i] = new CharacterItemData { level = level, isCharacter = EvolutionSteps.IsCharacter[i], ItemSprite = Badge(level) };
        }
        return steps;
    }

    // No rect of its own: the bar moves it to where it fills, and a layout must not put it back.
    private static UIParticleEmitter Sparkle(Transform track)
    {
        var go = new Entity(SparkleName);
        go.Transform.SetParent(track, worldPositionStays: false);
        var emitter = go.AddComponent<UIParticleEmitter>();
        emitter.BurstCount = 14;
        emitter.StartColor = new Color(1f, 0.9f, 1f);
        // The fill's own violet with no alpha, so sparks fade into the bar's colour as they die.
        emitter.EndColor = Fill.WithAlpha(0f);
        emitter.Sprite = new Sprite { Shape = SpriteShape.Star, Fill = Color.White, Points = 4, InnerRatio = 0.35f };
        return emitter;
    }

    /// <summary>A round slot with one picture per step in it, all hidden until the bar shows one.</summary>
    private static Entity[] Pictures(string name, Transform group, Vector2 anchor, Vector2 position, CharacterItemData[] steps)
    {
        var slot = UiParts.Rect(name, group, anchor, UiParts.Centre, position, new Vector2(SlotSize, SlotSize));
        UiParts.Picture(slot, new Sprite { Shape = SpriteShape.Circle, Fill = Track, Outline = Rim, OutlineWidth = 6f });
        // Position in the array is the step index the controller uses. After step 1 it shows entry
        // 1 in the current slot and entry 2 in the next one, so leaving a step out or reordering
        // would show wrong pictures.
        var pictures = new Entity[steps.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            var picture = UiParts.Stretch($"Step{i}", slot.Transform);
            var step = steps[i];
            if (step.isCharacter) SpiderIcon(picture.Transform, step.level);
            else GunIcon(picture.Transform, step.level);
            var badge = UiParts.Rect("Level", picture.Transform, new Vector2(0.85f, 0.15f), UiParts.Centre, Vector2.Zero, new Vector2(62f, 62f));
            // Steps gives every step a sprite, so it is not null here; the same sprite object is
            // passed for both slots.
            UiParts.Picture(badge, step.ItemSprite!);
            picture.Active = false;
            pictures[i] = picture;
        }
        return pictures;
    }

    private static Sprite Badge(int level) => new()
    {
        Shape = SpriteShape.Circle, Fill = LevelColour(level), Outline = Ink, OutlineWidth = 4f,
        Glyph = level.ToString(System.Globalization.CultureInfo.InvariantCulture), GlyphColor = Ink, GlyphScale = 0.62f,
    };

    // Eight legs as the points of a star behind a round body with glowing eyes.
    private static void SpiderIcon(Transform picture, int level)
    {
        // Colour alone tells the levels' spiders apart; the shape is the same at each level, as it
        // is for the cannons.
        var colour = LevelColour(level);
        var legs = UiParts.Rect("Legs", picture, UiParts.Centre, UiParts.Centre, Vector2.Zero, new Vector2(120f, 120f));
        UiParts.Picture(legs, new Sprite { Shape = SpriteShape.Star, Points = 8, InnerRatio = 0.3f, Fill = Ink, Outline = colour, OutlineWidth = 3f });
        var body = UiParts.Rect("Body", picture, UiParts.Centre, UiParts.Centre, new Vector2(0f, -6f), new Vector2(62f, 70f));
        UiParts.Picture(body, new Sprite { Shape = SpriteShape.Circle, Fill = colour, Outline = Ink, OutlineWidth = 4f });
        foreach (var x in new[] { -11f, 11f })
        {
            // At height 16 and 14 tall, the eyes span 9 to 23, inside the body's -41 to 29. Moving
            // or shrinking the body means checking them again.
            var eye = UiParts.Rect("Eye", picture, UiParts.Centre, UiParts.Centre, new Vector2(x, 16f), new Vector2(14f, 14f));
            UiParts.Picture(eye, new Sprite { Shape = SpriteShape.Circle, Fill = Ink });
        }
    }

    // A cannon seen from the side: a barrel on a round mount.
    private static void GunIcon(Transform picture, int level)
    {
        var colour = LevelColour(level);
        var barrel = UiParts.Rect("Barrel", picture, UiParts.Centre, UiParts.Centre, new Vector2(12f, 10f), new Vector2(88f, 34f));
        barrel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        UiParts.Picture(barrel, new Sprite { Shape = SpriteShape.RoundedRect, Fill = colour, Outline = Ink, OutlineWidth = 4f, CornerRadius = 0.3f });
        // Overlaps the barrel's rear end, so the two still read as one piece with the barrel
        // tilted. Fill and outline colours are swapped against the barrel to keep them distinct.
        var mount = UiParts.Rect("Mount", picture, UiParts.Centre, UiParts.Centre, new Vector2(-20f, -14f), new Vector2(58f, 58f));
        UiParts.Picture(mount, new Sprite { Shape = SpriteShape.Circle, Fill = Ink, Outline = colour, OutlineWidth = 5f });
    }

    /// <summary>
    /// Levels count from 1 and the array from 0. Levels outside the range take the nearest end: 1
    /// gives the first colour, 3 and 5 both give the last.
    /// </summary>
    private static Color LevelColour(int level) => LevelColours[Math.Clamp(level - 1, 0, LevelColours.Length - 1)];
}

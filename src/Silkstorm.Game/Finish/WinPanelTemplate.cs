using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Finish;

/// <summary>
/// The win screen, a HUD panel (inactive until the level is won): the reward with its coin, the
/// multiplier bar whose needle sweeps over zones paying x2, x3 and x5 (the best in the middle), the
/// advertisement button that shows what the zone under the needle would pay, the no-thanks button
/// under it, and the coin burst that flies from the reward to the HUD's coin label.
/// </summary>
public static class WinPanelTemplate
{
    public const string RewardName = "Reward";
    public const string RewardCoinName = "RewardCoin";
    public const string RewardTextName = "RewardText";
    public const string BarName = "MultiplierBar";
    public const string NeedleName = "Needle";
    public const string MultiplyButtonName = "MultiplyButton";
    public const string NoThanksName = "NoThanks";
    public const string MoneyPrefabName = "MoneyPrefab";
    public const string ScatterName = "Scatter";
    public const string BurstStartName = "BurstStart";
    public const int ScatterCount = 10;

    public const float BarWidth = 840f;
    public const float NeedleHalfWidth = 405f;

    /// <summary>Zones from the centre out: lower bounds of the needle's distance from the centre, and what each pays.</summary>
    public static readonly float[] ZoneStarts = { 0f, 90f, 260f };
    public static readonly int[] ZoneMultipliers = { 5, 3, 2 };

    private static readonly Color Best = new(0.22f, 0.78f, 0.32f);
    private static readonly Color Good = new(1f, 0.66f, 0.12f);
    private static readonly Color Plain = new(0.9f, 0.3f, 0.28f);
    private static readonly Color Faint = new(0.82f, 0.84f, 0.92f);

    private static readonly Vector2 RewardCentre = new(0f, 330f);
    private static readonly Vector2 RewardSize = new(620f, 200f);
    private const float RewardCoinInset = 110f;
    private static readonly Vector2 RewardCoinCentre = RewardCentre + new Vector2(RewardCoinInset - RewardSize.X * 0.5f, 0f);

    /// <summary>Builds the win panel under the HUD's root; its coins fly to <paramref name="coinLabel"/>.</summary>
    public static Entity Build(Transform root, Entity coinLabel)
    {
        var panel = HudPanels.Panel(root, nameof(GameUI.WinUI), "LEVEL COMPLETE", HudSprites.Gold);
        var p = panel.Transform;
        var win = panel.AddComponent<WinUI>();

        var caption = UiParts.Rect("RewardCaption", p, UiParts.Centre, UiParts.Centre, new Vector2(0f, 480f), new Vector2(700f, 80f));
        UiParts.Text(caption, "Your reward", 58, Faint);
        var reward = UiParts.Rect(RewardName, p, UiParts.Centre, UiParts.Centre, RewardCentre, RewardSize);
        UiParts.Picture(reward, HudSprites.Pill);
        var coin = UiParts.Rect(RewardCoinName, reward.Transform, UiParts.Left, UiParts.Centre, new Vector2(RewardCoinInset, 0f), new Vector2(160f, 160f));
        UiParts.Picture(coin, HudSprites.Coin);
        var text = UiParts.Rect(RewardTextName, reward.Transform, UiParts.Left, UiParts.Left, new Vector2(220f, 0f), new Vector2(380f, 160f));
        win.coinText = UiParts.Text(text, "$0", 130, HudSprites.Gold, TextAlignment.Left);

        var multiplier = BuildBar(p);
        BuildMultiplyButton(p, multiplier);
        BuildNoThanks(p, win, multiplier);
        BuildBurst(panel, coinLabel);
        return panel;
    }

    private static XMultiplier BuildBar(Transform panel)
    {
        var bar = UiParts.Rect(BarName, panel, UiParts.Centre, UiParts.Centre, new Vector2(0f, 60f), new Vector2(BarWidth, 130f));
        var multiplier = bar.AddComponent<XMultiplier>();
        multiplier.points = ZoneStarts.ToList();
        multiplier.pointsMultiplier = ZoneMultipliers.ToList();

        // Outermost zones first, so the middle one draws over the seams.
        for (var zone = ZoneStarts.Length - 1; zone >= 0; zone--)
        {
            var inner = ZoneStarts[zone];
            var outer = zone + 1 < ZoneStarts.Length ? ZoneStarts[zone + 1] : BarWidth * 0.5f;
            foreach (var side in zone == 0 ? new[] { 0f } : new[] { -1f, 1f })
            {
                var width = zone == 0 ? outer * 2f : outer - inner;
                var centre = zone == 0 ? 0f : side * (inner + outer) * 0.5f;
                var piece = UiParts.Rect($"Zone x{ZoneMultipliers[zone]}", bar.Transform, UiParts.Centre, UiParts.Centre, new Vector2(centre, 0f), new Vector2(width - 8f, 120f));
                UiParts.Picture(piece, ZoneSprite(ZoneColour(ZoneMultipliers[zone])));
                UiParts.Caption(piece.Transform, "x" + ZoneMultipliers[zone], 64, Color.White);
            }
        }

        var needle = UiParts.Rect(NeedleName, bar.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, new Vector2(80f, 200f));
        var animator = needle.AddComponent<AnimationController>();
        var sweep = needle.AddComponent<NeedleSweep>();
        sweep.animator = animator;
        sweep.halfWidth = NeedleHalfWidth;
        var line = UiParts.Rect("Line", needle.Transform, UiParts.Centre, UiParts.Centre, new Vector2(0f, -10f), new Vector2(12f, 150f));
        UiParts.Picture(line, new Sprite { Shape = SpriteShape.RoundedRect, Fill = Color.White, Outline = HudSprites.Ink, OutlineWidth = 3f, CornerRadius = 0.5f });
        // Turned about its own centre, so it points down onto the line's top.
        var head = UiParts.Rect("Head", needle.Transform, UiParts.Top, UiParts.Centre, new Vector2(0f, -35f), new Vector2(80f, 70f));
        head.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        UiParts.Picture(head, new Sprite { Shape = SpriteShape.Triangle, Fill = Color.White, Outline = HudSprites.Ink, OutlineWidth = 5f });
        multiplier.animator = animator;
        return multiplier;
    }

    private static void BuildMultiplyButton(Transform panel, XMultiplier multiplier)
    {
        var button = UiParts.Rect(MultiplyButtonName, panel, UiParts.Centre, UiParts.Centre, new Vector2(0f, -200f), new Vector2(720f, 220f));
        UiParts.Picture(button, HudSprites.DoubleGun);
        multiplier.button = button.AddComponent<Button>();
        ButtonBinding.Bind(button, multiplier, nameof(XMultiplier.OnButtonClicked));
        var coin = UiParts.Rect("Coin", button.Transform, UiParts.Left, UiParts.Centre, new Vector2(120f, 0f), new Vector2(130f, 130f));
        UiParts.Picture(coin, HudSprites.Coin);
        var amount = UiParts.Rect("Amount", button.Transform, UiParts.Left, UiParts.Left, new Vector2(210f, 0f), new Vector2(440f, 150f));
        multiplier.multipliedNumber = UiParts.Text(amount, "+0", 120, Color.White, TextAlignment.Left);
        var badge = UiParts.Rect("AdBadge", button.Transform, UiParts.TopRight, UiParts.Centre, new Vector2(-24f, -24f), new Vector2(96f, 96f));
        UiParts.Picture(badge, HudSprites.AdBadge);
    }

    private static void BuildNoThanks(Transform panel, WinUI win, XMultiplier multiplier)
    {
        var button = UiParts.Rect(NoThanksName, panel, UiParts.Centre, UiParts.Centre, new Vector2(0f, -440f), new Vector2(520f, 120f));
        button.AddComponent<Button>();
        ButtonBinding.Bind(button, win, nameof(WinUI.ClickClaim));
        UiParts.Caption(button.Transform, "No, thanks", 64, Faint);
        button.AddComponent<NoThanksButtonController>().multiplier = multiplier;
    }

    /// <summary>
    /// The burst on the panel: the coin template, scatter points in a ring round the reward, the start on
    /// the reward's coin (the panel's last child, so the flying coins draw over everything on it) and the
    /// way to the coin label.
    /// </summary>
    private static void BuildBurst(Entity panel, Entity coinLabel)
    {
        var burst = panel.AddComponent<CoinExplotion>();
        burst.endPos = coinLabel;
        burst.easeType = Ease.OutBack;

        var prefab = UiParts.Rect(MoneyPrefabName, panel.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, new Vector2(110f, 110f));
        UiParts.Picture(prefab, HudSprites.Coin);
        prefab.Active = false;
        burst.moneyPrefab = prefab;

        var ring = UiParts.Rect(ScatterName, panel.Transform, UiParts.Centre, UiParts.Centre, RewardCentre, Vector2.Zero);
        for (var i = 0; i < ScatterCount; i++)
        {
            // An uneven ring, so the coins land scattered rather than in a neat circle.
            var angle = i * MathF.Tau / ScatterCount + (i % 2 == 0 ? 0.12f : -0.1f);
            var radius = new Vector2(i % 3 == 0 ? 380f : 320f, i % 2 == 0 ? 230f : 190f);
            var point = UiParts.Rect($"Point{i + 1}", ring.Transform, UiParts.Centre, UiParts.Centre,
                new Vector2(MathF.Cos(angle) * radius.X, MathF.Sin(angle) * radius.Y), new Vector2(10f, 10f));
            point.Transform.LocalEulerAngles = new Vector3(0f, 0f, (i * 47) % 90 - 45);
            burst.dagilma.Add(point);
        }
        burst.startPos = UiParts.Rect(BurstStartName, panel.Transform, UiParts.Centre, UiParts.Centre, RewardCoinCentre, Vector2.Zero);
    }

    private static Color ZoneColour(int multiplier) => multiplier >= 5 ? Best : multiplier >= 3 ? Good : Plain;

    private static Sprite ZoneSprite(Color fill) => new()
    {
        Shape = SpriteShape.RoundedRect, Fill = fill, Outline = Color.Lerp(fill, Color.Black, 0.4f), OutlineWidth = 5f, CornerRadius = 0.22f,
    };
}

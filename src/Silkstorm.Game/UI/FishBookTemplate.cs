using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// The fish book's panel: a row per set of three fish kinds, each kind the run's model of it seen side on,
/// on a card (a black silhouette until caught), the set's progress, and its reward with a claim button that gives way to a
/// claimed ribbon; a close button in the top right corner.
/// </summary>
internal static class FishBookTemplate
{
    public const string CloseButtonName = "CloseButton";
    public const string ClaimButtonName = "ClaimButton";
    public const string ClaimedName = "Claimed";

    /// <summary>The fish kinds in catch order (kind n is "Check{n}Fish"), three to a set, and what each set pays.</summary>
    public static readonly Color[] KindColours =
    {
        new(0.35f, 0.75f, 1f), new(0.3f, 0.9f, 0.7f), new(1f, 0.85f, 0.3f),
        new(1f, 0.55f, 0.25f), new(1f, 0.4f, 0.55f), new(0.95f, 0.3f, 0.3f),
        new(0.7f, 0.45f, 1f), new(0.45f, 0.5f, 1f), new(0.9f, 0.9f, 0.95f),
    };

    public static readonly int[] SetRewards = { 150, 300, 500 };

    // Under the ribbon, the three sets, with a margin of plain glass below.
    private static readonly Vector2 RowSize = new(860, 300);
    private static readonly Vector2 CardSize = new(170, 130);
    private static readonly Vector2 PictureSize = new(150, 110);
    private const float FirstRowY = -148f;
    private const float RowStep = 316f;

    public static Entity Build(Transform root, GameUI ui)
    {
        var panel = HudPanels.MergeStagePanel(root, nameof(GameUI.FishUI), "FISH BOOK", HudSprites.Browse);
        panel.AddComponent<FishBookManager>();
        for (var set = 0; set < SetRewards.Length; set++) Set(panel.Transform, set);

        // Inside the corner, beside the ribbon.
        var close = UiParts.Rect(CloseButtonName, panel.Transform, UiParts.TopRight, UiParts.TopRight, new Vector2(-18, -HudPanels.InnerRibbonTop), new Vector2(120, 120));
        UiParts.Picture(close, MenuSprites.Close);
        ButtonBinding.Bind(close, ui, nameof(GameUI.CloseFishUI));
        return panel;
    }

    private static void Set(Transform panel, int index)
    {
        var row = UiParts.Rect($"Set{index + 1}", panel, UiParts.Top, UiParts.Top, new Vector2(0, FirstRowY - index * RowStep), RowSize);
        UiParts.Picture(row, MenuSprites.Row);
        var set = row.AddComponent<FishSetController>();
        set.setOffset = index + 1;
        set.reward = SetRewards[index];

        UiParts.Text(UiParts.Rect("Title", row.Transform, UiParts.TopLeft, UiParts.TopLeft, new Vector2(30, -14), new Vector2(400, 70)), $"SET {index + 1}", 52, Color.White, TextAlignment.Left);
        set.currentText = UiParts.Text(UiParts.Rect("Progress", row.Transform, UiParts.TopLeft, UiParts.TopLeft, new Vector2(200, -14), new Vector2(200, 70)), "0/3", 52, HudSprites.Gold, TextAlignment.Left);

        for (var i = 0; i < FishSetController.SetSize; i++)
        {
            var kind = index * FishSetController.SetSize + i + 1;
            set.CheckIntArray[i] = kind;
            Picture(row.Transform, i, kind);
        }

        var reward = UiParts.Rect("Reward", row.Transform, UiParts.Right, UiParts.Centre, new Vector2(-150, 70), new Vector2(240, 90));
        UiParts.Picture(UiParts.Rect("Coin", reward.Transform, UiParts.Left, UiParts.Centre, new Vector2(40, 0), new Vector2(76, 76)), MenuSprites.SmallCoin);
        set.rewardText = UiParts.Text(UiParts.Rect("Amount", reward.Transform, UiParts.Left, UiParts.Left, new Vector2(90, 0), new Vector2(150, 90)), "0", 60, Color.White, TextAlignment.Left);

        var claim = UiParts.Rect(ClaimButtonName, row.Transform, UiParts.Right, UiParts.Centre, new Vector2(-150, -60), new Vector2(250, 120));
        UiParts.Picture(claim, MenuSprites.Claim);
        set.claimButton = ButtonBinding.Bind(claim, set, nameof(FishSetController.ClickClaim));
        UiParts.Caption(claim.Transform, "CLAIM", 60, Color.White);

        var claimed = UiParts.Rect(ClaimedName, row.Transform, UiParts.Right, UiParts.Centre, new Vector2(-150, 0), new Vector2(260, 110));
        UiParts.Picture(claimed, MenuSprites.Claimed);
        UiParts.Caption(claimed.Transform, "CLAIMED", 46, Color.White);
        claimed.Active = false;

        set.closedGOArray = new[] { reward, claim };
        set.opennedGOArray = new[] { claimed };
    }

    private static void Picture(Transform row, int slot, int kind)
    {
        var card = UiParts.Rect($"Fish{kind}", row, UiParts.Left, UiParts.Left, new Vector2(30 + slot * (CardSize.X + 20), -30), CardSize);
        UiParts.Picture(card, MenuSprites.FishCard);
        var fish = UiParts.Rect("Picture", card.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, PictureSize);
        var picture = card.AddComponent<FishUIController>();
        picture.fishOffset = kind;
        picture.fishImage = FishPicture.Build(fish.Transform, kind - 1, PictureSize.X, picture.pieces);
    }
}

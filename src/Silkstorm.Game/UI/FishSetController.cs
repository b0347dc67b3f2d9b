using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// One set of three fish kinds in the fish book: shows how many of them were caught, and once all three
/// were, pays its reward on claim, once per installation.
/// </summary>
public sealed class FishSetController : Component
{
    public const int SetSize = 3;

    public int setOffset;
    public Entity[] closedGOArray = Array.Empty<Entity>();
    public Entity[] opennedGOArray = Array.Empty<Entity>();
    public TextLabel? currentText;
    public int[] CheckIntArray = new int[SetSize];
    public bool active;
    public int reward;
    public TextLabel? rewardText;

    /// <summary>The claim button, greyed out until the set can be claimed.</summary>
    public Button? claimButton;

    protected override void OnStarted()
    {
        if (rewardText != null) rewardText.Text = PlainNumbers.Of(reward);
        CheckSet();
    }

    public void CheckSet()
    {
        var caught = 0;
        for (var i = 0; i < SetSize && i < CheckIntArray.Length; i++)
        {
            if (Settings.GetInt(StoredKeys.CheckFish(CheckIntArray[i])) == 1) caught++;
        }
        if (currentText != null) currentText.Text = PlainNumbers.Of(caught) + "/3";
        if (caught == SetSize && Settings.GetInt(StoredKeys.FishSet(setOffset)) == 0) active = true;
        if (IsClaimed) ShowClaimed();
        claimButton?.Interactable = active;
    }

    /// <summary>The set's claim button: a complete, unclaimed set pays its reward and shows itself claimed.</summary>
    public void ClickClaim()
    {
        if (!active) return;
        Settings.SetInt(StoredKeys.FishSet(setOffset), 1);
        ShowClaimed();
        GameUI.Instance?.AddCoin(reward);
        UpgradeSystem.Instance?.AdjustButtonBuyable();
        active = false;
    }

    private bool IsClaimed => Settings.GetInt(StoredKeys.FishSet(setOffset)) == 1;

    private void ShowClaimed()
    {
        foreach (var go in closedGOArray) go.Active = false;
        foreach (var go in opennedGOArray) go.Active = true;
    }
}

using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.UI;

/// <summary>
/// The upgrade shop: three permanent upgrades (fire rate, evolution head start, fire range), each with a
/// stored level and a stored price that grows with it. A button is bought with coins when the player has
/// enough; otherwise it shows a locked face on the first level of the game and an advertisement face
/// after it. The shop only writes the stored levels: fire control and the evolution bar read them when a
/// scene starts or a run begins.
/// </summary>
public sealed class UpgradeSystem : Component
{
    public const int FirstPrice = 100;
    public const int FirstCount = 10;
    public const int FirstLevel = 1;
    public const int CountStep = 2;
    public const int DevelopmentCoins = 10000;
    public const float CloseSeconds = 0.2f;

    /// <summary>The rising message of each button's purchase, in button order.</summary>
    public static readonly string[] PurchaseMessages = { "+Fire Rate", "+Evolve", "+Fire Range" };

    private const int ButtonCount = 3;
    private const int FaceCount = 3;
    private const int EvolveButton = 1;

    public string FirstButtonPriceString = "";
    public string FirstButtonCountString = "";
    public string FirstButtonLevelString = StoredKeys.RateLevel;
    public string SecondButtonPriceString = "";
    public string SecondButtonCountString = "";
    public string SecondButtonLevelString = StoredKeys.EvolveLevel;
    public string ThirdButtonPriceString = "";
    public string ThirdButtonCountString = "";
    public string ThirdButtonLevelString = StoredKeys.RangeLevel;

    private static UpgradeSystem? instance;

    public Entity? _openFirstObject;
    public Entity? _closeFirstObject;
    public Entity? _rewardedFirstObject;
    public Entity? _openSecondObject;
    public Entity? _closeSecondObject;
    public Entity? _rewardedSecondObject;
    public Entity? _openThirdObject;
    public Entity? _closeThirdObject;
    public Entity? _rewardedThirdObject;
    public TextLabel[] _firstCountTextArray = new TextLabel[FaceCount];
    public TextLabel[] _firstPriceTextArray = new TextLabel[FaceCount];
    public TextLabel[] _secondCountTextArray = new TextLabel[FaceCount];
    public TextLabel[] _secondPriceTextArray = new TextLabel[FaceCount];
    public TextLabel[] _thirdCountTextArray = new TextLabel[FaceCount];
    public TextLabel[] _thirdPriceTextArray = new TextLabel[FaceCount];
    public bool _buyableFirst;
    public bool _buyableSecond;
    public bool _buyableThird;

    /// <summary>The shop created last; empty once its object is gone.</summary>
    public static UpgradeSystem? Instance => instance is { IsAlive: true } ? instance : null;

    protected override void OnCreated()
    {
        instance = this;
        CheckKeys();
        for (var i = 0; i < ButtonCount; i++)
        {
            var keys = KeysOf(i);
            StoredRanges.Limit(World, keys.Price, FirstPrice, int.MaxValue);
            StoredRanges.Limit(World, keys.Count, FirstCount, int.MaxValue);
            StoredRanges.Limit(World, keys.Level, 0, int.MaxValue);
            // Only the price decides: a cleared price starts that button over. A price lost to a bad
            // value (of the wrong type, out of range) costs only the price, not the level bought.
            if (Settings.GetInt(keys.Price) != 0) continue;
            var lostPrice = Settings.WasLost(keys.Price);
            Settings.SetInt(keys.Price, FirstPrice);
            if (!lostPrice || !Settings.HasKey(keys.Count)) Settings.SetInt(keys.Count, FirstCount);
            if (!lostPrice || !Settings.HasKey(keys.Level)) Settings.SetInt(keys.Level, FirstLevel);
        }
    }

    protected override void OnStarted() => RefreshAll();

    // After every update, so that with the shop open the key leaves exactly this many coins,
    // whatever else the same key does to the coins this frame.
    protected override void AfterUpdate()
    {
        if (!Input.GetDevelopmentKeyDown(Key.U)) return;
        Settings.SetInt(StoredKeys.Coin, DevelopmentCoins);
        RefreshAll();
    }

    public void RefreshAll()
    {
        Refresh();
        GameUI.Instance?.AdjustCoin();
    }

    public void Refresh()
    {
        AdjustButtonsText();
        AdjustButtonBuyable();
    }

    public void AdjustButtonsText()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            var keys = KeysOf(i);
            var level = PlainNumbers.Of(Settings.GetInt(keys.Level, FirstLevel)) + " LVL";
            var price = PlainNumbers.Of(Settings.GetInt(keys.Price, FirstPrice));
            var (countTexts, priceTexts) = LabelsOf(i);
            for (var face = 0; face < FaceCount; face++)
            {
                if (countTexts[face] is { } count) count.Text = level;
                if (priceTexts[face] is { } label) label.Text = price;
            }
        }
    }

    /// <summary>Shows each button's face for the stored coins and remembers which buttons coins can buy.</summary>
    public void AdjustButtonBuyable()
    {
        var coins = Settings.GetInt(StoredKeys.Coin);
        var firstLevelOfGame = Settings.GetInt(StoredKeys.Level) <= 0;
        for (var i = 0; i < ButtonCount; i++)
        {
            var buyable = coins >= Settings.GetInt(KeysOf(i).Price);
            var (open, closed, rewarded) = FacesOf(i);
            open?.Active = buyable;
            closed?.Active = !buyable && firstLevelOfGame;
            rewarded?.Active = !buyable && !firstLevelOfGame;
            Buyable(i) = buyable;
        }
    }

    /// <summary>The price step of a purchase that reaches <paramref name="level"/> (the purchase adds it twice).</summary>
    public int IncreseUpgrade(int level)
    {
        var tens = level / 10;
        if (tens == 0) return 50;
        return level <= 50 ? tens * 75 : tens * 150 - 250;
    }

    public void BuyFirst() => Buy(0);
    public void BuySecond() => Buy(1);
    public void BuyThird() => Buy(2);

    // All three share one placement name; each grant is a method of the shop, so the gateway
    // grants nothing into a shop that left with its scene.
    public void ClickFirstRewarded() => AdManager.Instance?.CallRewarded(AdManager.UpgradePlacement, GrantFirst, RewardedOffers[0]);
    public void ClickSecondRewarded() => AdManager.Instance?.CallRewarded(AdManager.UpgradePlacement, GrantSecond, RewardedOffers[1]);
    public void ClickThirdRewarded() => AdManager.Instance?.CallRewarded(AdManager.UpgradePlacement, GrantThird, RewardedOffers[2]);

    /// <summary>What each button's video gives, as the player reads it; the placement name is the same for all three.</summary>
    public static readonly string[] RewardedOffers = { "Fire Rate upgrade", "Evolve upgrade", "Fire Range upgrade" };

    /// <summary>
    /// The shop's continue button: the shop shrinks away. It stands in the merge stage, where opening the
    /// win screen would count a level as won that was never run, so it only closes; it comes back at its
    /// own size the next time the HUD slides it in.
    /// </summary>
    public void ClickContinue()
    {
        var t = Transform;
        var restScale = t.LocalScale;
        t.TweenScale(0f, CloseSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            Entity.Active = false;
            t.LocalScale = restScale;
        });
    }

    /// <summary>
    /// A buy face's button. It goes by the last affordability check, as the faces on screen do; but coins
    /// spent elsewhere since (on board items) are not taken into debt: such a purchase is refused and the
    /// faces are brought up to date instead.
    /// </summary>
    private void Buy(int button)
    {
        if (!Buyable(button)) return;
        var price = Settings.GetInt(KeysOf(button).Price);
        var coins = Settings.GetInt(StoredKeys.Coin);
        if (coins < price)
        {
            Refresh();
            return;
        }
        Settings.SetInt(StoredKeys.Coin, Saturating.Coins((long)coins - price));
        Upgrade(button);
    }

    private void GrantFirst() => Upgrade(0);
    private void GrantSecond() => Upgrade(1);
    private void GrantThird() => Upgrade(2);

    // One level up of a button, paid for already (with coins or by an advertisement).
    private void Upgrade(int button)
    {
        var keys = KeysOf(button);
        GameAudio.Play(this, SoundCues.UpgradeBought);
        Settings.SetInt(keys.Count, Saturating.Int((long)Settings.GetInt(keys.Count) + CountStep));
        var level = Saturating.Int(Settings.GetInt(keys.Level) + 1L);
        Settings.SetInt(keys.Level, level);
        Settings.SetInt(keys.Price, Saturating.Int(Settings.GetInt(keys.Price) + 2L * IncreseUpgrade(level)));
        RefreshAll();
        GameUI.Instance?.ShowEvolveText(PurchaseMessages[button], true, 0f);
        if (button == EvolveButton) GiveEvolveHeadStart();
    }

    // The bar gets at once the points it would take from the new level when the next scene starts.
    private static void GiveEvolveHeadStart()
    {
        CollectedBallController.Instance?.ChangeValue(CollectedBallController.HeadStartPerLevel);
        PlayerMovementController.Instance?.OpenPositiveEffect();
    }

    private (string Price, string Count, string Level) KeysOf(int button) => button switch
    {
        0 => (FirstButtonPriceString, FirstButtonCountString, FirstButtonLevelString),
        1 => (SecondButtonPriceString, SecondButtonCountString, SecondButtonLevelString),
        _ => (ThirdButtonPriceString, ThirdButtonCountString, ThirdButtonLevelString),
    };

    private (Entity? Open, Entity? Closed, Entity? Rewarded) FacesOf(int button) => button switch
    {
        0 => (_openFirstObject, _closeFirstObject, _rewardedFirstObject),
        1 => (_openSecondObject, _closeSecondObject, _rewardedSecondObject),
        _ => (_openThirdObject, _closeThirdObject, _rewardedThirdObject),
    };

    private (TextLabel[] Counts, TextLabel[] Prices) LabelsOf(int button) => button switch
    {
        0 => (_firstCountTextArray, _firstPriceTextArray),
        1 => (_secondCountTextArray, _secondPriceTextArray),
        _ => (_thirdCountTextArray, _thirdPriceTextArray),
    };

    private ref bool Buyable(int button)
    {
        if (button == 0) return ref _buyableFirst;
        if (button == 1) return ref _buyableSecond;
        return ref _buyableThird;
    }

    // The six price and counter keys are scene data; two buttons sharing one would buy each other's upgrades.
    private void CheckKeys()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < ButtonCount; i++)
        {
            var keys = KeysOf(i);
            foreach (var key in new[] { keys.Price, keys.Count, keys.Level })
            {
                if (string.IsNullOrEmpty(key)) throw new InvalidOperationException($"The upgrade shop '{Name}': button {i + 1} has an empty stored-settings key.");
                if (!seen.Add(key)) throw new InvalidOperationException($"The upgrade shop '{Name}': the stored-settings key '{key}' is used twice.");
            }
        }
    }
}

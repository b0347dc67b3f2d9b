using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// The HUD of a level, on the same object as its canvas: the player's coins, the battle button that
/// starts the run, what the overlay hides and shows when the run starts, the rising messages the rest
/// of the game announces changes with, and the slide-in its panels appear with.
/// </summary>
public sealed partial class GameUI : Singleton<GameUI>
{
    public const int FirstRunCoins = 50;
    public const int DevelopmentCoins = 500;

    /// <summary>How many coin totals past the stored one a level makes its texts for before play.</summary>
    public const int CoinTextsPrepared = 1024;

    /// <summary>A rising message starts this far below the height its caller asks for...</summary>
    public const float MessageDrop = 200f;

    /// <summary>...and rises this far.</summary>
    public const float MessageRise = 300f;

    public const float MessageSeconds = 2f;
    public const float MessageEndScale = 0.7f;
    public const float MessageFadeDelay = 0.6f;
    public const float MessageFadeSeconds = 1.4f;

    public Entity? RunnerGO;
    public Entity? MergeGO;
    public Entity? TapToStartGO;
    public Entity? WinUI;
    public Entity? UpgradeUI;
    public Entity? FishBookButton;
    public bool Started;
    public bool winUIBool;
    public TextLabel? coinText;
    public List<TextLabel> evolveTextPool = new();
    public Entity? NewSpiderUI;
    public Entity? FishUI;
    public Entity? doubleGunButton;
    public bool doublestatus;

    // What ends each message label's fade, made once per label so a message makes no garbage.
    [NotCopied] private readonly Dictionary<TextLabel, Action> hideMessage = new();

    // The win screen's sequence, made with the level (it runs once per level), so winning makes no garbage.
    [NotCopied] private IEnumerator<Wait>? winSequence;

    protected override void OnStarted()
    {
        if (Settings.GetInt(StoredKeys.Fisrtsss) == 0)
        {
            Settings.SetInt(StoredKeys.Fisrtsss, 1);
            Settings.SetInt(StoredKeys.Coin, FirstRunCoins);
        }
        if (GameManager.Instance is { } manager) manager.OnStartGame += OnStartGame;
        foreach (var label in evolveTextPool) HiderOf(label);
        winSequence = WinSequence();
        // The totals this level's pick-ups can reach, made now rather than at each pick-up.
        PlainNumbers.Prepare(Settings.GetInt(StoredKeys.Coin), CoinTextsPrepared);
        AdjustCoin();
    }

    protected override void Update()
    {
        if (Input.GetDevelopmentKeyDown(Key.U)) AddCoin(DevelopmentCoins);
        // A development shortcut past the win screen: counts the level as won and loads the next one at once.
        if (Input.GetDevelopmentKeyDown(Key.O)) SkipToNextLevel();
    }

    /// <summary>
    /// A panel is open (the new spider, the win screen, the shop or the fish book): the pointer is the
    /// panel's, and neither steering nor the board sees it.
    /// </summary>
    public bool PanelOpen => IsOpen(NewSpiderUI) || IsOpen(WinUI) || IsOpen(UpgradeUI) || IsOpen(FishUI);

    private static bool IsOpen(Entity? panel) => panel is { ActiveInTree: true };

    /// <summary>Shows the stored coins in plain decimal, at a size that fits the pill.</summary>
    public void AdjustCoin()
    {
        if (coinText == null) return;
        coinText.Text = PlainNumbers.Of(Settings.GetInt(StoredKeys.Coin));
        coinText.FontSize = TextFit.CoinCounter.SizeFor(coinText.Text.Length);
    }

    public void AddCoin(int addCount)
    {
        Settings.SetInt(StoredKeys.Coin, Saturating.Coins((long)Settings.GetInt(StoredKeys.Coin) + addCount));
        AdjustCoin();
    }

    /// <summary>The battle button: reports the level start and starts the run, once per level.</summary>
    public void ClickGoBattle()
    {
        if (Started) return;
        PlatformServices.Of(World).Analytics.LevelStarted(Saturating.Int(Settings.GetInt(StoredKeys.Level) + 1L));
        GameManager.Instance?.StartGame();
        Started = true;
    }

    /// <summary>The run has started: the merge stage's hint and menus go, the double-weapon offer comes.</summary>
    public void OnStartGame()
    {
        TapToStartGO?.Active = false;
        UpgradeUI?.Active = false;
        FishBookButton?.Active = false;
        // A book left open would cover the track and take the steering presses.
        FishUI?.Active = false;
        if (!doublestatus) doubleGunButton?.Active = true;
    }

    /// <summary>
    /// Shows one rising message on the first free label of the pool: it starts at
    /// <paramref name="startY"/> − 200, rises 300 and shrinks over 2 s, and fades out in the last 1.4 s,
    /// after which the label is free again. When every label is busy the message is dropped: the pool
    /// bounds how many messages the screen shows at once, and a late one is not worth covering another.
    /// </summary>
    public void ShowEvolveText(string text, bool isPositive, float startY)
    {
        var label = evolveTextPool.Find(static l => l is { IsAlive: true } && !l.Entity.Active);
        if (label == null) return;

        var t = label.Transform;
        // A label is free once its fade ends; its rise could still owe a last step, which must not move the new message.
        Tween.KillAll(t);
        Tween.KillAll(label);
        label.Text = text;
        label.Color = isPositive ? Color.Green : Color.Red; // opaque, so a faded label shows again
        var y = startY - MessageDrop;
        t.LocalPosition = new Vector3(0f, y, 0f);
        t.LocalScale = Vector3.One;
        label.Entity.Active = true;

        t.TweenLocalPositionY(y + MessageRise, MessageSeconds);
        t.TweenScale(MessageEndScale, MessageSeconds);
        label.TweenAlpha(0f, MessageFadeSeconds).SetDelay(MessageFadeDelay).OnComplete(HiderOf(label));
    }

    // The call that ends a label's fade, made the first time it is asked for.
    private Action HiderOf(TextLabel label) => hideMessage.TryGetValue(label, out var hide) ? hide : NewHider(label);

    // On its own: a method with the lambda allocates its capture on every call, found or not.
    private Action NewHider(TextLabel label) => hideMessage[label] = () => label.Entity.Active = false;

    /// <summary>
    /// Brings an activated panel in: its local y rises from minus the screen height to where it rests
    /// while its scale grows from 0, both easing in and out with an overshoot.
    /// The screen height is the canvas's in its own units, the units the panel's local y is measured
    /// in, so the panel starts wholly below the screen whatever the window's size.
    /// </summary>
    public void SlideIn(Entity panel, float moveDuration, float scaleDuration)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var t = panel.Transform;
        // A panel still sliding in from an earlier call rests where that slide ends, not where it is now.
        Tween.KillAll(t, complete: true);
        var restY = t.LocalPosition.Y;
        var restScale = t.LocalScale;
        var screenHeight = GetComponent<Canvas>()?.Size.Y ?? Canvas.ReferenceResolution.Y;
        t.TweenLocalPositionY(restY, moveDuration).From(-screenHeight).SetEase(Ease.InOutBack);
        t.TweenScale(restScale, scaleDuration).From(Vector3.Zero).SetEase(Ease.InOutBack);
    }

    // Development key O: counts the level as won and loads the next one.
    private void SkipToNextLevel()
    {
        if (Kontrol.Instance is not { } sequencer)
        {
            // Without the sequencer nothing would load, and the counters must not run ahead of the scene.
            World.Log.Warning("No level sequencer in play: the next-level key does nothing.");
            return;
        }
        Settings.SetInt(StoredKeys.SceneCounter, Saturating.Int(Settings.GetInt(StoredKeys.SceneCounter) + 1L));
        Settings.SetInt(StoredKeys.Level, Saturating.Int(Settings.GetInt(StoredKeys.Level) + 1L));
        sequencer.NextLevel();
    }
}

using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.UI;

/// <summary>
/// The pause menu: the HUD's pause button or Esc opens it, and while it is open it holds the world.
/// Resume (or Esc again) closes it; Restart level loads the level being played afresh from its merge
/// stage, paying and counting nothing, and the coins a run picked up before it was restarted are given
/// back (so restarting cannot farm coins); the sound and music switches flip their stored settings; Quit
/// asks the application to close, which saves. It is not offered while something else holds the world
/// (a rewarded video), and once the win screen has been asked for the level is over and restarting it
/// is not offered either.
/// </summary>
[RunsWhileHeld]
public sealed class PauseMenu : Singleton<PauseMenu>
{
    public const string SoundOnText = "SOUND: ON";
    public const string SoundOffText = "SOUND: OFF";
    public const string MusicOnText = "MUSIC: ON";
    public const string MusicOffText = "MUSIC: OFF";

    public Entity? pauseButton;
    public Entity? panel;
    public Button? restartButton;
    public TextLabel? soundText;
    public TextLabel? musicText;
    public Image? soundFace;
    public Image? musicFace;
    public Sprite? switchOnFace;
    public Sprite? switchOffFace;

    public bool IsOpen => panel is { Active: true };

    // The stored coins at the battle tap; null on the merge stage.
    private int? coinsAtTap;

    protected override void OnStarted()
    {
        ShowSwitches();
        if (GameManager.Instance is { } manager) manager.OnStartGame += RememberCoins;
    }

    private void RememberCoins() => coinsAtTap = Settings.GetInt(StoredKeys.Coin);

    protected override void Update()
    {
        // A video on screen owns the screen: no button to press, and Esc does not open the menu over it.
        var offered = !World.Hold.IsHeldByOtherThan(this);
        pauseButton?.Active = offered;
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (IsOpen) Resume();
        else Open();
    }

    protected override void OnDisabled() => World.Hold.Release(this);

    public void Open()
    {
        if (IsOpen || World.Hold.IsHeldByOtherThan(this)) return;
        restartButton?.Interactable = GameUI.Instance is not { winUIBool: true };
        ShowSwitches();
        panel?.Active = true;
        World.Hold.Take(this);
    }

    public void Resume()
    {
        panel?.Active = false;
        World.Hold.Release(this);
    }

    /// <summary>Reloads the level being played: the stored counters have not moved, so the sequencer loads this level again.</summary>
    public void RestartLevel()
    {
        if (restartButton is { Interactable: false }) return;
        if (Kontrol.Instance is not { } sequencer)
        {
            World.Log.Warning("No level sequencer in play: Restart level does nothing.");
            return;
        }
        if (coinsAtTap is { } coins) Settings.SetInt(StoredKeys.Coin, coins);
        Resume();
        sequencer.NextLevel();
    }

    public void SwitchSound() => Flip(StoredKeys.SoundOn);

    public void SwitchMusic() => Flip(StoredKeys.MusicOn);

    /// <summary>Asks the application to close; the host then tells every quit listener and writes the settings.</summary>
    public void Quit() => World.QuitRequested = true;

    public static bool IsOn(StoredSettings settings, string key) => settings.GetInt(key, StoredKeys.DefaultSwitchOn) != 0;

    private void Flip(string key)
    {
        Settings.SetInt(key, IsOn(Settings, key) ? 0 : 1);
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        var sound = IsOn(Settings, StoredKeys.SoundOn);
        var music = IsOn(Settings, StoredKeys.MusicOn);
        soundText?.Text = sound ? SoundOnText : SoundOffText;
        musicText?.Text = music ? MusicOnText : MusicOffText;
        soundFace?.Sprite = sound ? switchOnFace : switchOffFace;
        musicFace?.Sprite = music ? switchOnFace : switchOffFace;
    }
}

/*
 * Tests the pause menu on a small written level: opening and closing it, the hold it puts on the
 * world, restarting, the sound switches and quitting. The menu is reached by pointer, by Esc, by
 * clicking its buttons in code or by calling it directly. An open menu holds the world, so frames
 * still step while the clock and the runner stand. A restart reloads the scene, which replaces the
 * HUD and the menu, so the helpers read the static instances afresh at each use.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class PauseMenuTests : IDisposable
{
    // The pause button's middle on the default 540 x 960 screen, in pixels from the bottom left.
    private const float ButtonX = (HudTemplate.SideMargin + PauseMenuTemplate.ButtonSide / 2f) / 2f;
    /// <summary>
    /// Canvas units are half a pixel on this screen, so the offsets are halved. The row is measured
    /// from the top but the pointer from the bottom, hence the subtraction from 960.
    /// </summary>
    private const float ButtonY = 960f - (HudTemplate.TopMargin + PauseMenuTemplate.ButtonSide / 2f) / 2f;

    private readonly WrittenLevelGame game = new("""
        { "kind": "Coin", "position": [0, -7, 30] },
        { "kind": "Egg", "position": [-1.4, -7, 40], "values": { "Health": 7 } },
        { "kind": "Egg", "position": [2.0, -7, 40], "values": { "Health": 7 } }
        """, frameTime: 1f / 60f);

    public void Dispose() => game.Dispose();

    private static PlayerMovementController Runner => PlayerMovementController.Instance!;
    private SimulatedAdSdk Sdk => (SimulatedAdSdk)PlatformServices.Of(game.Host.World).AdSdk;

    /// <summary>
    /// Read again at each use, because a restart builds a new menu and a kept reference would point
    /// at the old one.
    /// </summary>
    private static PauseMenu Menu => PauseMenu.Instance!;

    /// <summary>
    /// A renamed card or button ends the test in a null reference, not in a failed assertion.
    /// </summary>
    private static Button ButtonOf(string name) => Menu.panel!.Transform.Find("Card")!.Find(name)!.Entity.GetComponent<Button>()!;

    /// <summary>
    /// Press and release each get a frame, so that both are seen as separate events.
    /// </summary>
    private void Tap(float x, float y)
    {
        game.Host.PointerDown(x, y);
        game.Host.Step();
        game.Host.PointerUp();
        game.Host.Step();
    }

    private void StartRun(float seconds)
    {
        GameUI.Instance!.ClickGoBattle();
        game.Host.Run(seconds);
    }

    [Fact]
    public void Esc_opens_the_menu_and_holds_the_run_and_Esc_or_Resume_close_it_and_the_run_goes_on_from_there()
    {
        StartRun(1f);
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.True(Menu.IsOpen);
        var z = Runner.Transform.Position.Z;
        var time = game.Host.World.Clock.TimeExact;
        // Frames are stepped for two seconds, but the held world's clock does not advance, so
        // place and time can be compared exactly.
        game.Host.Run(2f);
        Assert.Equal(z, Runner.Transform.Position.Z);
        Assert.Equal(time, game.Host.World.Clock.TimeExact);

        game.Host.PressKey(Key.Escape);
        game.Host.Step(2);
        Assert.False(Menu.IsOpen);
        Assert.True(Runner.Transform.Position.Z > z);

        Tap(ButtonX, ButtonY);
        Assert.True(Menu.IsOpen);
        // The run has moved on since the first pause, so the place to compare with is taken anew.
        z = Runner.Transform.Position.Z;
        ButtonOf(PauseMenuTemplate.ResumeName).Click();
        game.Host.Step(2);
        Assert.False(Menu.IsOpen);
        // Hiding the panel is not enough: a hold left behind would keep the world standing.
        Assert.False(game.Host.World.Hold.IsHeld);
        Assert.True(Runner.Transform.Position.Z > z);
    }

    [Fact]
    public void The_pause_button_in_the_top_row_opens_the_menu_and_a_drag_over_the_open_menu_does_not_steer()
    {
        // This first round opens and closes the menu in the merge stage, before any run has
        // started.
        Tap(ButtonX, ButtonY);
        Assert.True(Menu.IsOpen);
        ButtonOf(PauseMenuTemplate.ResumeName).Click();
        StartRun(0.5f);
        Tap(ButtonX, ButtonY);
        var x = Runner.Transform.Position.X;
        game.Host.PointerDown(270f, 300f);
        game.Host.Step();
        game.Host.PointerMove(500f, 300f);
        game.Host.Step(5);
        // The finger is lifted before Esc closes the menu, so no press is left that could rightly
        // steer. The ten frames afterwards would show a shift that comes late.
        game.Host.PointerUp();
        game.Host.PressKey(Key.Escape);
        game.Host.Step(10);
        Assert.False(Menu.IsOpen);
        Assert.Equal(x, Runner.Transform.Position.X);
    }

    [Fact]
    public void While_a_video_plays_the_menu_is_not_offered_neither_by_its_button_nor_by_Esc()
    {
        // The run goes on past the ad SDK's initialization delay before the video is asked for.
        StartRun(SimulatedAdSdk.InitializationDelay + 0.1f);
        GameUI.Instance!.doubleGunButton!.GetComponent<Button>()!.Click();
        game.Host.Step();
        Assert.False(Menu.pauseButton!.Active);
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        // Open is also called directly, so the menu itself must refuse and not merely hide its
        // button.
        Menu.Open();
        Assert.False(Menu.IsOpen);
        // Only the menu's own hold is asked about, so another holder of the world does not disturb
        // the check.
        Assert.False(game.Host.World.Hold.IsHeldBy(Menu));

        Assert.True(game.Host.RunUntil(() => !Sdk.IsShowing, SimulatedAdSdk.VideoLength + 0.5f));
        // The button gets one frame after the video's end to come back.
        game.Host.Step();
        Assert.True(Menu.pauseButton.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restart_level_reloads_the_level_at_its_merge_stage_and_pays_and_counts_nothing(bool inTheRun)
    {
        game.Settings.SetInt(StoredKeys.Level, 3);
        game.Settings.SetInt(StoredKeys.SceneCounter, 0);
        game.Settings.SetString(StoredKeys.ChestLevelString, "210000000");
        // Taken before the run, so the 25 coins added below and any picked up on the way must be
        // gone after the restart.
        var coins = game.Settings.GetInt(StoredKeys.Coin);
        if (inTheRun)
        {
            StartRun(4f);
            // Coins the run picked up are given back with the restart, whatever the level holds.
            GameUI.Instance!.AddCoin(25);
        }
        // Counted just before the restart, so reports made by starting the run do not matter and
        // only one sent by restarting would fail the test.
        var reports = ((RecordedAnalytics)PlatformServices.Of(game.Host.World).Analytics).Events.Count;
        // Kept to prove that the scene was really loaded again and not just reset in place.
        var oldHud = GameUI.Instance;

        Menu.Open();
        ButtonOf(PauseMenuTemplate.RestartName).Click();
        game.Host.Step(2);

        Assert.NotSame(oldHud, GameUI.Instance);
        Assert.Equal(LevelRigScene.FirstLevelScene, game.Host.Scene.BuildIndex);
        Assert.False(GameUI.Instance!.Started);
        Assert.False(Menu.IsOpen);
        Assert.False(game.Host.World.Hold.IsHeld);
        Assert.Equal(0f, Runner.Transform.Position.Z);
        Assert.Equal(3, game.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.SceneCounter));
        Assert.Equal(coins, game.Settings.GetInt(StoredKeys.Coin));
        Assert.Equal("210000000", game.Settings.GetString(StoredKeys.ChestLevelString));
        Assert.Equal(reports, ((RecordedAnalytics)PlatformServices.Of(game.Host.World).Analytics).Events.Count);
    }

    [Fact]
    public void Once_the_win_screen_is_asked_for_restarting_is_not_offered()
    {
        // The flag alone stands for the request here; the win screen itself is not opened.
        GameUI.Instance!.winUIBool = true;
        Menu.Open();
        var restart = ButtonOf(PauseMenuTemplate.RestartName);
        Assert.False(restart.Interactable);
        // The method is called past the disabled button and must refuse as well. A reload would
        // have brought a new, closed menu, so a menu still open shows that none happened.
        Menu.RestartLevel();
        game.Host.Step(2);
        Assert.True(Menu.IsOpen);
    }

    [Theory]
    [InlineData(PauseMenuTemplate.SoundName, "SoundOn", "SOUND: ON", "SOUND: OFF")]
    [InlineData(PauseMenuTemplate.MusicName, "MusicOn", "MUSIC: ON", "MUSIC: OFF")]
    public void The_sound_and_music_switches_are_stored_as_1_or_0_on_from_the_start_and_show_their_state(string button, string key, string on, string off)
    {
        Menu.Open();
        var label = ButtonOf(button).GetComponentInChildren<TextLabel>()!;
        // Nothing is stored until the first click, and a missing key counts as on.
        Assert.False(game.Settings.HasKey(key));
        Assert.Equal(on, label.Text);

        ButtonOf(button).Click();
        // The fallback 7 would come back if the key were missing, so a 0 here was really written.
        Assert.Equal(0, game.Settings.GetInt(key, 7));
        Assert.Equal(off, label.Text);
        Assert.Same(MenuSprites.LockedFace, ButtonOf(button).GetComponent<Image>()!.Sprite);

        ButtonOf(button).Click();
        Assert.Equal(1, game.Settings.GetInt(key));
        Assert.Equal(on, label.Text);
    }

    [Fact]
    public void A_switch_turned_off_in_the_open_menu_reaches_the_sound_in_that_same_held_frame()
    {
        var sound = PlatformServices.Of(game.Host.World).Sound;
        Menu.Open();
        // From here on the world is held, so the switches must reach the sound in frames in which
        // the run does not advance.
        game.Host.Step();
        ButtonOf(PauseMenuTemplate.SoundName).Click();
        ButtonOf(PauseMenuTemplate.MusicName).Click();
        game.Host.Step();
        Assert.True(game.Host.World.Hold.IsHeld);
        Assert.False(sound.SoundOn);
        Assert.False(sound.MusicOn);
    }

    [Fact]
    public void A_stored_off_shows_as_off_when_the_level_starts()
    {
        game.Settings.SetInt(StoredKeys.MusicOn, 0);
        // The value was written straight to the settings, past the open level's menu. The reload
        // builds a new menu that has to read it, while the unset sound key still shows as on.
        Menu.RestartLevel();
        game.Host.Step(2);
        Menu.Open();
        Assert.Equal(PauseMenu.MusicOffText, ButtonOf(PauseMenuTemplate.MusicName).GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(PauseMenu.SoundOnText, ButtonOf(PauseMenuTemplate.SoundName).GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void Quit_asks_the_application_to_close()
    {
        Menu.Open();
        ButtonOf(PauseMenuTemplate.QuitName).Click();
        // Only the request is recorded, so the test process goes on.
        Assert.True(game.Host.World.QuitRequested);
    }
}

/*
 * Runs the whole game's scenes with a sound mixer installed and checks that the mixer follows the
 * stored switches and volumes, the stage of the level and the pause menu. The constructor builds a
 * new host, settings store and mixer for each test, and Dispose clears them away. A test writes a
 * key or calls the UI, steps one frame, and then reads the mixer.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Audio;

/// <summary>The stored sound settings and the stage of the level, as the sound service follows them.</summary>
public sealed class AudioDirectorTests : IDisposable
{
    private readonly StoredSettings settings = new();
    private readonly SimulationHost host;
    private readonly SoundMixer mixer;

    public AudioDirectorTests()
    {
        host = new SimulationHost(GameScenes.Build(), settings: settings);
        mixer = GameSounds.Install(host.World);
        // Lets the scene start before a test reaches for GameUI.Instance or PauseMenu.Instance.
        host.Step(2);
    }

    public void Dispose()
    {
        host.Dispose();
        // The events are static and outlive the host, so listeners left from one test would be
        // called in the next.
        EventManager.ResetAllEvents();
    }

    [Fact]
    public void The_settings_keys_are_spelled_as_stored_and_absent_ones_mean_on_at_the_default_volumes()
    {
        // Compared with literal text because saved settings are found by these names: renaming a
        // key would drop a player's stored choice back to the default.
        Assert.Equal("SoundOn", StoredKeys.SoundOn);
        Assert.Equal("MusicOn", StoredKeys.MusicOn);
        Assert.Equal("SoundVolume", StoredKeys.SoundVolume);
        Assert.Equal("MusicVolume", StoredKeys.MusicVolume);
        Assert.True(mixer.SoundOn);
        Assert.True(mixer.MusicOn);
        Assert.Equal(0.8f, mixer.SoundVolume);
        Assert.Equal(0.6f, mixer.MusicVolume);
    }

    [Fact]
    public void A_switch_turned_off_by_a_button_is_followed_in_the_same_frame_and_back_on_again()
    {
        // Built out of play and then switched on, as the game's templates build their buttons.
        var holder = host.Create("Sound switch");
        holder.Active = false;
        var menu = holder.AddComponent<SoundSwitch>();
        var button = ButtonBinding.Bind(holder, menu, nameof(SoundSwitch.Flip));
        holder.Active = true;
        host.Step();

        button.Click();
        host.Step();
        Assert.False(mixer.SoundOn);
        Assert.False(mixer.MusicOn);
        mixer.Play(SoundCues.Coin);
        // A cue played while sound is off still counts as raised but is not started.
        Assert.Equal(1, mixer.Raised(SoundCues.Coin));
        Assert.Equal(0, mixer.Started(SoundCues.Coin));
        var quiet = mixer.EndFrame(host.FrameTime).ToArray();
        // The first half of the frame is left out, which gives the sound room to fade; the second
        // half must be silent.
        Assert.True(quiet.Skip(quiet.Length / 2).All(s => Math.Abs(s) < 1e-3f), "silent within the frame");

        button.Click();
        host.Step();
        Assert.True(mixer.SoundOn);
        Assert.True(mixer.MusicOn);
    }

    [Fact]
    public void While_the_world_is_held_as_a_pause_menu_holds_it_the_switches_are_still_followed()
    {
        // The hold is taken in this object's name and released in the same name below. Settings
        // must be read even then, or a switch in the pause menu would act only after resuming.
        host.World.Hold.Take(this);
        settings.SetInt(StoredKeys.MusicOn, 0);
        host.Step();
        Assert.False(mixer.MusicOn);
        settings.SetInt(StoredKeys.MusicOn, 1);
        host.Step();
        Assert.True(mixer.MusicOn);
        host.World.Hold.Release(this);
    }

    /// <summary>
    /// Values outside the range are limited by the mixer's side; the stored number may be anything.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void Volumes_follow_their_keys_within_0_to_1(float stored, float heard)
    {
        settings.SetFloat(StoredKeys.SoundVolume, stored);
        settings.SetFloat(StoredKeys.MusicVolume, stored);
        host.Step();
        Assert.Equal(heard, mixer.SoundVolume);
        Assert.Equal(heard, mixer.MusicVolume);
    }

    [Fact]
    public void The_merge_loop_plays_until_the_battle_and_the_run_loop_from_it()
    {
        Assert.Equal(SoundCues.MergeMusic, mixer.Music);
        GameUI.Instance!.ClickGoBattle();
        host.Step();
        Assert.Equal(SoundCues.RunMusic, mixer.Music);
    }

    [Fact]
    public void The_music_plays_lowered_while_the_pause_menu_is_open_and_at_its_volume_again_after_resume()
    {
        settings.SetFloat(StoredKeys.MusicVolume, 1.5f);
        settings.SetFloat(StoredKeys.SoundVolume, 0.5f);
        host.Step();
        PauseMenu.Instance!.Open();
        host.Step();
        // The stored 1.5 is limited to 1 before it is lowered to 0.35 of itself; lowering first
        // would give 0.525. Only the music is lowered, and its switch stays on.
        Assert.Equal(0.35f, mixer.MusicVolume, 5);
        Assert.Equal(0.5f, mixer.SoundVolume);
        Assert.True(mixer.MusicOn);
        PauseMenu.Instance.Resume();
        host.Step();
        Assert.Equal(1f, mixer.MusicVolume);
    }

    /// <summary>What a menu's sound and music buttons do: write the stored switches.</summary>
    public sealed class SoundSwitch : Component
    {
        public void Flip()
        {
            // An absent key reads as 1, in line with the mixer's default of on, so the first flip
            // turns the sound off. Music is given the same value whatever it was before.
            var on = Settings.GetInt(StoredKeys.SoundOn, 1) == 0 ? 1 : 0;
            Settings.SetInt(StoredKeys.SoundOn, on);
            Settings.SetInt(StoredKeys.MusicOn, on);
        }
    }
}

using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Audio;

/// <summary>
/// Keeps the sound service in step with the stored sound settings and the stage of the level: the merge
/// loop until the battle starts, the run loop from then on. It works after every frame's updates and
/// button clicks, so a switch turned off in a menu is silent from that same frame, also while the pause
/// menu holds the world. While the pause menu is open the music plays on, lowered, so the game is
/// plainly waiting rather than gone.
/// </summary>
[RunsWhileHeld]
public sealed class AudioDirector : Singleton<AudioDirector>
{
    /// <summary>The share of the music's volume left while the pause menu is open.</summary>
    public const float PausedMusicShare = 0.35f;

    protected override void OnStarted() => World.Scenes.KeepAcrossLoads(Entity);

    protected override void AfterUpdate()
    {
        var sound = PlatformServices.Of(World).Sound;
        sound.SoundOn = Settings.GetInt(StoredKeys.SoundOn, 1) != 0;
        sound.MusicOn = Settings.GetInt(StoredKeys.MusicOn, 1) != 0;
        sound.SoundVolume = Settings.GetFloat(StoredKeys.SoundVolume, StoredKeys.DefaultSoundVolume);
        var paused = PauseMenu.Instance is { IsOpen: true };
        sound.MusicVolume = Math.Clamp(Settings.GetFloat(StoredKeys.MusicVolume, StoredKeys.DefaultMusicVolume), 0f, 1f) * (paused ? PausedMusicShare : 1f);
        sound.PlayMusic(GameUI.Instance is { Started: true } ? SoundCues.RunMusic : SoundCues.MergeMusic);
    }
}

using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Audio;

/// <summary>
/// Keeps the sound service in step with the stored sound settings and the stage of the level: the merge
/// loop until the battle starts, the run loop from then on. It works after every frame's updates and
/// button clicks, so a switch turned off in a menu is silent from that same frame, also while the pause
/// menu holds the world.
/// </summary>
[RunsWhileHeld]
public sealed class AudioDirector : Singleton<AudioDirector>
{
    protected override void OnStarted() => World.Scenes.KeepAcrossLoads(Entity);

    protected override void AfterUpdate()
    {
        var sound = PlatformServices.Of(World).Sound;
        sound.SoundOn = Settings.GetInt(StoredKeys.SoundOn, 1) != 0;
        sound.MusicOn = Settings.GetInt(StoredKeys.MusicOn, 1) != 0;
        sound.SoundVolume = Settings.GetFloat(StoredKeys.SoundVolume, StoredKeys.DefaultSoundVolume);
        sound.MusicVolume = Settings.GetFloat(StoredKeys.MusicVolume, StoredKeys.DefaultMusicVolume);
        sound.PlayMusic(GameUI.Instance is { Started: true } ? SoundCues.RunMusic : SoundCues.MergeMusic);
    }
}

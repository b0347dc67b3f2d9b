namespace Silkstorm.Engine;

/// <summary>
/// Sound as the game sees it: it raises named cues and names the music loop it wants; the host decides
/// how they are heard (a device, a WAV file, or nothing). Cues it has no sound for are counted and kept
/// quiet. Calls come on the main thread, inside the frame.
/// </summary>
public interface ISoundPlayer
{
    /// <summary>Starts the named effect, unless sound is off or all its voices are busy.</summary>
    void Play(string cue);

    /// <summary>The music loop to play from now on (crossfaded from the last), or null for none.</summary>
    void PlayMusic(string? loop);

    bool SoundOn { get; set; }
    bool MusicOn { get; set; }

    /// <summary>Loudness of effects, 0 to 1.</summary>
    float SoundVolume { get; set; }

    /// <summary>Loudness of music, 0 to 1.</summary>
    float MusicVolume { get; set; }
}

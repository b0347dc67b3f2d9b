namespace Silkstorm.Engine;

/// <summary>The effects and music loops a game can play, each under its name.</summary>
public sealed class SoundBank
{
    private readonly List<SoundClip> effects = new();
    private readonly List<SoundClip> music = new();
    private readonly Dictionary<string, int> effectIndex = new(StringComparer.Ordinal);

    public static SoundBank Empty => new();

    public IReadOnlyList<SoundClip> Effects => effects;
    public IReadOnlyList<SoundClip> Music => music;

    public SoundBank AddEffect(SoundClip clip)
    {
        if (!effectIndex.TryAdd(clip.Name, effects.Count)) throw new ArgumentException($"The sound bank already holds an effect '{clip.Name}'.", nameof(clip));
        effects.Add(clip);
        return this;
    }

    public SoundBank AddMusic(SoundClip loop)
    {
        if (MusicIndex(loop.Name) >= 0) throw new ArgumentException($"The sound bank already holds a music loop '{loop.Name}'.", nameof(loop));
        music.Add(loop);
        return this;
    }

    /// <summary>The index in <see cref="Effects"/> of the named effect, or -1.</summary>
    public int EffectIndex(string name) => effectIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The index in <see cref="Music"/> of the named loop, or -1.</summary>
    public int MusicIndex(string? name)
    {
        for (var i = 0; i < music.Count; i++)
        {
            if (string.Equals(music[i].Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }
}

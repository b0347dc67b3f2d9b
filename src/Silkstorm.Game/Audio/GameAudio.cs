using Silkstorm.Engine;

namespace Silkstorm.Game.Audio;

/// <summary>
/// The game's sound, in one place: the bank of its effects and music, made in code when the game starts,
/// and the call the game's components make to raise a cue through the world's sound service.
/// </summary>
public static class GameAudio
{
    /// <summary>Synthesises every effect and both music loops; the loops, the longest part, are made alongside on other cores.</summary>
    public static SoundBank BuildBank()
    {
        var merge = Task.Run(MusicRecipes.Merge);
        var run = Task.Run(MusicRecipes.Run);
        var bank = new SoundBank();
        EffectRecipes.AddTo(bank);
        bank.AddMusic(merge.Result);
        bank.AddMusic(run.Result);
        return bank;
    }

    /// <summary>Raises <paramref name="cue"/> (one of <see cref="SoundCues"/>); a source out of play raises nothing.</summary>
    public static void Play(Component source, string cue)
    {
        if (source.Entity.World is { } world) PlatformServices.Of(world).Sound.Play(cue);
    }
}

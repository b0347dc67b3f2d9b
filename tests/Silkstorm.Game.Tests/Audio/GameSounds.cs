using Silkstorm.Engine;
using Silkstorm.Game.Audio;

namespace Silkstorm.Game.Tests.Audio;

/// <summary>The game's sound bank, made once for the tests that need it (it takes a moment to synthesise).</summary>
internal static class GameSounds
{
    private static readonly Lazy<SoundBank> bank = new(GameAudio.BuildBank);

    public static SoundBank Bank => bank.Value;

    /// <summary>A mixer of the game's sounds installed as the world's sound, mixing samples for the test to read.</summary>
    public static SoundMixer Install(World world)
    {
        var mixer = new SoundMixer(Bank, seed: 3) { Renders = true };
        PlatformServices.Of(world).Sound = mixer;
        return mixer;
    }
}

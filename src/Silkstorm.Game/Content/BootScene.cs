using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Content;

/// <summary>
/// The first scene to run: the level sequencer, which goes straight on to the current level, and the
/// audio director; both stay for the rest of the game.
/// </summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject(nameof(Kontrol)).AddComponent<Kontrol>().nextLeveling = false;
        scene.CreateObject(nameof(AudioDirector)).AddComponent<AudioDirector>();
    }
}

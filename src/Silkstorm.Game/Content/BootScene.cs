using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Content;

/// <summary>The first scene to run: only the level sequencer, which goes straight on to the current level.</summary>
public static class BootScene
{
    public static void Build(Scene scene) => scene.CreateObject(nameof(Kontrol)).AddComponent<Kontrol>().nextLeveling = false;
}

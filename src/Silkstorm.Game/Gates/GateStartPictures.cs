using Silkstorm.Engine;

namespace Silkstorm.Game.Gates;

/// <summary>
/// Sets the special gate's spear pictures to its start level when it starts, as a scene would have
/// drawn them: the gate itself only changes them when it levels up, and a level file sets the level.
/// </summary>
public sealed class GateStartPictures : Component
{
    public WebSpecialController? gate;

    protected override void OnStarted()
    {
        if (gate == null || gate.currentLevel < 0 || gate.currentLevel >= gate.SpearLevels.Length) return;
        foreach (var picture in gate.ImageArray) picture.SharedMaterial = gate.SpearLevels[gate.currentLevel];
    }
}

using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.UI;

/// <summary>
/// Keeps its UI object where a point of the world shows on screen through the main camera, so a hint
/// on the HUD can point at something of the world (a chest on the board, the spider).
/// </summary>
public sealed class ScreenPointMarker : Component
{
    public Vector3 worldPoint;

    protected override void OnStarted() => Follow();

    protected override void AfterUpdate() => Follow();

    // A screen-overlay canvas lays its objects out in screen pixels, the units this point comes in.
    private void Follow()
    {
        if (Camera.Main(World) is not { } camera) return;
        var onScreen = camera.WorldToScreenPoint(worldPoint, Input.ScreenSize);
        Transform.Position = new Vector3(onScreen.X, onScreen.Y, 0f);
    }
}

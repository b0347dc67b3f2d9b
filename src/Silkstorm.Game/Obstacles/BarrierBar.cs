using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Obstacles;

/// <summary>A barrier's progress display: a dark slot with a bright bar of what is left, floating above the barrier.</summary>
public static class BarrierBar
{
    public const string Name = "Display";
    public const float Width = 2f;

    private const float Thickness = 0.18f;

    private static readonly Material Left = new(new Color(0.35f, 1f, 0.4f)) { Name = "Barrier Left", EmissionColor = new Color(0.15f, 0.5f, 0.15f) };

    /// <summary>Builds the display under the barrier and returns it with the image whose fill it shows.</summary>
    public static (Entity Display, Image Fill) Build(Transform barrier, float height) =>
        WorldBar.Build(Name, barrier, new Vector3(0f, height, -0.1f), Width, Thickness, Left, showsFill: false);
}

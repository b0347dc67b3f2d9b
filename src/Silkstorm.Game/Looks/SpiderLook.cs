using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>The materials of one spider model: a dark shell, legs, glowing marks and eyes, pale fangs.</summary>
public sealed record SpiderLook(Material Shell, Material Leg, Material Glow, Material Eye, Material Fang)
{
    /// <summary>Near-black purple with a magenta glow; fresh materials, so nothing outside this model shares them.</summary>
    public static SpiderLook Default() => new(
        new Material(new Color(0.13f, 0.07f, 0.2f)) { Name = "Spider Shell" },
        new Material(new Color(0.18f, 0.1f, 0.26f)) { Name = "Spider Leg" },
        new Material(new Color(0.95f, 0.3f, 0.9f)) { Name = "Spider Glow", EmissionColor = new Color(0.85f, 0.15f, 0.8f) },
        new Material(new Color(1f, 0.35f, 0.5f)) { Name = "Spider Eye", EmissionColor = new Color(0.9f, 0.1f, 0.3f) },
        new Material(new Color(0.88f, 0.84f, 0.92f)) { Name = "Spider Fang" });
}

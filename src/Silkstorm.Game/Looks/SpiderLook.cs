using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>
/// The materials of one spider model: a dark shell, legs, glowing marks and eyes, pale fangs; and the
/// armour its part models wear, for the looks a player's spider can take.
/// </summary>
public sealed record SpiderLook(Material Shell, Material Leg, Material Glow, Material Eye, Material Fang, Material? Armour = null)
{
    public const string ShellName = "Spider Shell";
    public const string LegName = "Spider Leg";
    public const string GlowName = "Spider Glow";
    public const string EyeName = "Spider Eye";
    public const string FangName = "Spider Fang";

    /// <summary>Near-black purple with a magenta glow; fresh materials, so nothing outside this model shares them.</summary>
    public static SpiderLook Default() => new(
        new Material(new Color(0.13f, 0.07f, 0.2f)) { Name = ShellName },
        new Material(new Color(0.18f, 0.1f, 0.26f)) { Name = LegName },
        new Material(new Color(0.95f, 0.3f, 0.9f)) { Name = GlowName, EmissionColor = new Color(0.85f, 0.15f, 0.8f) },
        new Material(new Color(1f, 0.35f, 0.5f)) { Name = EyeName, EmissionColor = new Color(0.9f, 0.1f, 0.3f) },
        new Material(new Color(0.88f, 0.84f, 0.92f)) { Name = FangName });

    /// <summary>Gold with a green glow: the new spider a new-spider gate shows, and the look it gives once claimed.</summary>
    public static SpiderLook Golden() => new(
        new Material(new Color(0.85f, 0.62f, 0.12f)) { Name = "New Spider Shell" },
        new Material(new Color(0.6f, 0.4f, 0.08f)) { Name = "New Spider Leg" },
        new Material(new Color(0.4f, 1f, 0.5f)) { Name = "New Spider Glow", EmissionColor = new Color(0.2f, 0.9f, 0.35f) },
        new Material(new Color(0.3f, 1f, 0.6f)) { Name = "New Spider Eye", EmissionColor = new Color(0.1f, 0.8f, 0.4f) },
        new Material(new Color(0.98f, 0.96f, 0.88f)) { Name = "New Spider Fang" },
        new Material(new Color(0.5f, 0.3f, 0.05f)) { Name = "New Spider Armour", EmissionColor = new Color(0.22f, 0.12f, 0f) });

    // One look per "CharacterLevel" a level can give, from 1 up; a new-spider gate gives 1.
    private static readonly Func<SpiderLook>[] claimed = { Golden };

    /// <summary>The highest "CharacterLevel" with a look of its own.</summary>
    public static int HighestCharacterLevel => claimed.Length;

    /// <summary>The look of a stored "CharacterLevel" (fresh materials); none below 1, the last one above the highest.</summary>
    public static SpiderLook? ForCharacterLevel(int characterLevel) =>
        characterLevel < 1 ? null : claimed[Math.Min(characterLevel, claimed.Length) - 1]();
}

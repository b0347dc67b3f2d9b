using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Merge;

/// <summary>
/// The look the player's spider wears. Once a new spider has been claimed (the stored "CharacterLevel"
/// is 1 or more) every spider model under the character, the bare one and each evolution step's, takes
/// that spider's shell, legs and fangs (the bare one its glow and eyes too, the evolved ones keep their
/// own so the steps still read apart), and the part models its armour. Only the looks change: stats,
/// parts and evolution go on as before.
/// </summary>
public sealed class CharacterLook : Component
{
    public CharacterController? character;

    /// <summary>The "CharacterLevel" whose look is worn; 0 while the spider wears its own.</summary>
    public int Worn { get; private set; }

    protected override void OnStarted() => Wear(Settings.GetInt(StoredKeys.CharacterLevel));

    public void Wear(int characterLevel)
    {
        if (SpiderLook.ForCharacterLevel(characterLevel) is not { } look) return;
        Worn = characterLevel;
        foreach (var mesh in GetComponentsInChildren<MeshLook>(includeInactive: true))
        {
            if (Swap(mesh.SharedMaterial.Name, look) is { } material) mesh.SharedMaterial = material;
        }
        // A part shown as a hologram returns to this armour when the preview ends.
        if (look.Armour != null && character != null) character.characterMat = look.Armour;
    }

    private static Material? Swap(string name, SpiderLook look) => name switch
    {
        SpiderLook.ShellName => look.Shell,
        SpiderLook.LegName => look.Leg,
        SpiderLook.FangName => look.Fang,
        SpiderLook.GlowName => look.Glow,
        SpiderLook.EyeName => look.Eye,
        SpiderPartModels.ArmourName => look.Armour,
        _ => null,
    };
}

using Silkstorm.Game.Core;

namespace Silkstorm.Game.Shooting;

/// <summary>Tells the fire control which recoil is the character's weapon holder's.</summary>
public sealed class CharacterRecoil : Singleton<CharacterRecoil>
{
    public Recoil? Recoil;
}

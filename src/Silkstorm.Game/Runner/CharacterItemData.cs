using Silkstorm.Engine;

namespace Silkstorm.Game.Runner;

/// <summary>One evolution step: whether it upgrades the character's model (else the gun's), with its level and picture.</summary>
public sealed class CharacterItemData
{
    public int level;
    public bool isCharacter;
    public Sprite? ItemSprite;
}

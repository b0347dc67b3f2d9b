namespace Silkstorm.Game.Merge;

/// <summary>The spider's four upgradable parts; the value is the part's place in the stored part string and in the panel.</summary>
public enum ItemPartType
{
    LeftLeg = 0,
    RightLeg = 1,
    Sting = 2,
    Mounth = 3,
}

namespace Silkstorm.Game.Gates;

/// <summary>What a stat door changes when the runner passes it.</summary>
public enum DoorType
{
    Rate = 0,
    Range = 1,
    Double = 2,
    Power = 3,
}

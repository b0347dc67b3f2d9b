namespace Silkstorm.Game.Creatures;

/// <summary>The side a walking target starts from: a coin toss, the right end or the left end.</summary>
public enum Yon
{
    Random = 0,
    Right = 1,
    Left = 2,
}

namespace Silkstorm.Game.Shooting;

/// <summary>Which of the magazine's two slot rows is in use.</summary>
public enum HitMode
{
    Back = 0,
    Right = 1,
}

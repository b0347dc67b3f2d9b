namespace Silkstorm.Engine;

/// <summary>The outlines a procedural <see cref="Sprite"/> can have; each fills the image's rectangle.</summary>
public enum SpriteShape
{
    Rect,
    RoundedRect,
    Circle,
    /// <summary>A circle with a hole; <see cref="Sprite.InnerRatio"/> sets the hole's size.</summary>
    Ring,
    /// <summary><see cref="Sprite.Points"/> points; <see cref="Sprite.InnerRatio"/> sets how deep the notches go.</summary>
    Star,
    /// <summary>Points to the right; rotate the object to point elsewhere.</summary>
    Arrow,
    /// <summary>Points up.</summary>
    Triangle,
}

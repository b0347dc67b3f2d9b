/*
 * Selects which value a TweenTrack reads, offsets and writes, and so which of its fields count.
 */
namespace Silkstorm.Engine;

/// <summary>What a tween writes.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    Jump,
    LocalJump,
    Rotation,
    LocalRotation,
    Scale,
    ScaleAxis,
    Float,
    Fill,
    Color,
    Alpha,
}

namespace Silkstorm.Engine;

/// <summary>A point of a <see cref="Curve"/>: a time, a value, and the slopes on its left (in) and right (out).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

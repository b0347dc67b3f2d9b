using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Tweens of a transform's placement. Positions and rotations come in world and local forms; scale is
/// always the local scale. The start value is read when the tween starts, so a local tween made just
/// before re-parenting glides from where the object sits under its new parent.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform t, Vector3 target, float duration) =>
        Start(t, new TweenTrack { Property = TweenProperty.Position, EndVector = target }, duration);

    public static Tween TweenLocalPosition(this Transform t, Vector3 target, float duration) =>
        Start(t, new TweenTrack { Property = TweenProperty.LocalPosition, EndVector = target }, duration);

    public static Tween TweenPositionX(this Transform t, float target, float duration) => Axis(t, TweenProperty.PositionAxis, 0, target, duration);
    public static Tween TweenPositionY(this Transform t, float target, float duration) => Axis(t, TweenProperty.PositionAxis, 1, target, duration);
    public static Tween TweenPositionZ(this Transform t, float target, float duration) => Axis(t, TweenProperty.PositionAxis, 2, target, duration);
    public static Tween TweenLocalPositionX(this Transform t, float target, float duration) => Axis(t, TweenProperty.LocalPositionAxis, 0, target, duration);
    public static Tween TweenLocalPositionY(this Transform t, float target, float duration) => Axis(t, TweenProperty.LocalPositionAxis, 1, target, duration);
    public static Tween TweenLocalPositionZ(this Transform t, float target, float duration) => Axis(t, TweenProperty.LocalPositionAxis, 2, target, duration);

    /// <summary>Moves to a world point in hops: each hop rises height above the straight path, peaking halfway through it.</summary>
    public static Tween TweenJump(this Transform t, Vector3 target, float height, int count, float duration) =>
        Jump(t, TweenProperty.Jump, target, height, count, duration);

    /// <summary>Like <see cref="TweenJump"/>, in the parent's space (the hop goes along the parent's up).</summary>
    public static Tween TweenLocalJump(this Transform t, Vector3 target, float height, int count, float duration) =>
        Jump(t, TweenProperty.LocalJump, target, height, count, duration);

    /// <summary>Turns the world rotation to Euler angles (degrees); Fast takes the short way.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 eulerTarget, float duration, RotateMode mode = RotateMode.Fast) =>
        Euler(t, TweenProperty.Rotation, eulerTarget, duration, mode);

    /// <summary>Turns the world rotation to a rotation, the short way.</summary>
    public static Tween TweenRotation(this Transform t, Quaternion target, float duration) =>
        Start(t, new TweenTrack { Property = TweenProperty.Rotation, EndRotation = Quaternion.Normalize(target) }, duration);

    public static Tween TweenLocalRotation(this Transform t, Vector3 eulerTarget, float duration, RotateMode mode = RotateMode.Fast) =>
        Euler(t, TweenProperty.LocalRotation, eulerTarget, duration, mode);

    public static Tween TweenLocalRotation(this Transform t, Quaternion target, float duration) =>
        Start(t, new TweenTrack { Property = TweenProperty.LocalRotation, EndRotation = Quaternion.Normalize(target) }, duration);

    /// <summary>Spins by these angles about the object's own axes, beyond 360 degrees if asked.</summary>
    public static Tween TweenSpin(this Transform t, Vector3 degrees, float duration) =>
        Euler(t, TweenProperty.LocalRotation, degrees, duration, RotateMode.LocalAxisAdd);

    public static Tween TweenScale(this Transform t, float uniform, float duration) => TweenScale(t, new Vector3(uniform), duration);

    public static Tween TweenScale(this Transform t, Vector3 target, float duration) =>
        Start(t, new TweenTrack { Property = TweenProperty.Scale, EndVector = target }, duration);

    public static Tween TweenScaleX(this Transform t, float target, float duration) => Axis(t, TweenProperty.ScaleAxis, 0, target, duration);
    public static Tween TweenScaleY(this Transform t, float target, float duration) => Axis(t, TweenProperty.ScaleAxis, 1, target, duration);
    public static Tween TweenScaleZ(this Transform t, float target, float duration) => Axis(t, TweenProperty.ScaleAxis, 2, target, duration);

    /// <summary>Kills every tween of this transform where it stands, without completing them.</summary>
    public static int KillTweens(this Transform t) => Tween.KillAll(t);

    private static Tween Axis(Transform t, TweenProperty property, int axis, float target, float duration) =>
        Start(t, new TweenTrack { Property = property, Axis = axis, EndFloat = target }, duration);

    private static Tween Jump(Transform t, TweenProperty property, Vector3 target, float height, int count, float duration)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A jump needs 0 or more hops.");
        return Start(t, new TweenTrack { Property = property, EndVector = target, JumpHeight = height, JumpCount = count }, duration);
    }

    private static Tween Euler(Transform t, TweenProperty property, Vector3 euler, float duration, RotateMode mode) =>
        Start(t, new TweenTrack { Property = property, EndVector = euler, EulerTarget = true, Mode = mode }, duration);

    private static Tween Start(Transform t, in TweenTrack track, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var withTarget = track;
        withTarget.Transform = t;
        return TweenRunner.For(t.Entity).Start(withTarget, t, t.Entity, duration);
    }
}

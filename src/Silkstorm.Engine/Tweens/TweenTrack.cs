/*
 * Holds the start and end of one tween and switches on Property to read, offset and write the
 * driven value. The end is filled in when the track is made; the start comes from SetStart or,
 * failing that, is read from the target in Begin. Begin belongs once per run, because a relative
 * end is added in place and would grow on a second call. Apply changes no field of the track and
 * works out each point from the stored start and end, so steps do not build on one another.
 */
using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// The value side of a tween: which property it drives, its start and end, and how to write a point
/// between them. Start values are read in <see cref="Begin"/>, when the tween starts after its delay.
/// A plain struct inside the pooled tween state, so running tweens allocate nothing per frame.
/// </summary>
internal struct TweenTrack
{
    public TweenProperty Property;
    public Transform? Transform;
    public IFillTarget? Fill;
    public IColorTarget? Colored;
    public Func<float>? Getter;
    public Action<float>? Setter;
    /// <summary>
    /// 0 is X, 1 is Y and anything else is Z; read by the three axis properties alone.
    /// </summary>
    public int Axis;
    public RotateMode Mode;
    /// <summary>
    /// True when the target came as angles in EndVector, false when it came as a quaternion in
    /// EndRotation.
    /// </summary>
    public bool EulerTarget;
    public float JumpHeight;
    public int JumpCount;
    public float StartFloat, EndFloat;
    /// <summary>
    /// For rotations these hold Euler angles in degrees; under LocalAxisAdd, EndVector is the whole
    /// spin.
    /// </summary>
    public Vector3 StartVector, EndVector;
    public Quaternion StartRotation, EndRotation;
    public Color StartColor, EndColor;

    private readonly bool IsRotation => Property is TweenProperty.Rotation or TweenProperty.LocalRotation;

    private readonly bool IsVector => Property is TweenProperty.Position or TweenProperty.LocalPosition
        or TweenProperty.Jump or TweenProperty.LocalJump or TweenProperty.Scale;

    /// <summary>
    /// With IsRotation and IsVector this covers each property except Color, with no overlap. A new
    /// property left out of all three would be refused by SetStart and treated as a rotation by
    /// MakeRelative.
    /// </summary>
    private readonly bool IsFloat => Property is TweenProperty.PositionAxis or TweenProperty.LocalPositionAxis
        or TweenProperty.ScaleAxis or TweenProperty.Float or TweenProperty.Fill or TweenProperty.Alpha;

    public void SetStart(float value)
    {
        // A single number also suits a uniform scale: 0.5 starts from (0.5, 0.5, 0.5).
        if (IsFloat) StartFloat = value;
        else if (Property == TweenProperty.Scale) StartVector = new Vector3(value);
        else throw Mismatch("a number");
    }

    public void SetStart(Vector3 value)
    {
        if (IsVector) StartVector = value;
        else if (IsRotation)
        {
            // Both forms are kept because the mode picks later: FastBeyond360 and relative Euler
            // ends use the angles, the other modes the quaternion.
            StartVector = value;
            StartRotation = Rotation3.Euler(value);
        }
        else throw Mismatch("a vector");
    }

    public void SetStart(Quaternion value)
    {
        if (!IsRotation) throw Mismatch("a rotation");
        StartRotation = Quaternion.Normalize(value);
        StartVector = Rotation3.ToEuler(value);
    }

    public void SetStart(Color value)
    {
        if (Property != TweenProperty.Color) throw Mismatch("a colour");
        StartColor = value;
    }

    private readonly InvalidOperationException Mismatch(string given) =>
        new($"A {Property} tween cannot start from {given}.");

    /// <summary>Reads the start (unless one was given) and settles the end.</summary>
    public void Begin(bool hasStart, bool relative)
    {
        if (!hasStart) ReadStart();
        if (relative) MakeRelative();
        // Must follow MakeRelative, which offsets the angles: a start of 30 and a relative 90 make
        // EndVector 120, and only then is EndRotation built. Without the EulerTarget test, a
        // quaternion target would be overwritten from an unset EndVector.
        if (IsRotation && Mode == RotateMode.Fast && EulerTarget) EndRotation = Rotation3.Euler(EndVector);
    }

    private void ReadStart()
    {
        var t = Transform;
        switch (Property)
        {
            case TweenProperty.Position or TweenProperty.Jump: StartVector = t!.Position; break;
            case TweenProperty.LocalPosition or TweenProperty.LocalJump: StartVector = t!.LocalPosition; break;
            case TweenProperty.PositionAxis: StartFloat = Component(t!.Position, Axis); break;
            case TweenProperty.LocalPositionAxis: StartFloat = Component(t!.LocalPosition, Axis); break;
            // Goes through SetStart so that the angles are filled in along with the quaternion.
            case TweenProperty.Rotation: SetStart(t!.Rotation); break;
            case TweenProperty.LocalRotation: SetStart(t!.LocalRotation); break;
            case TweenProperty.Scale: StartVector = t!.LocalScale; break;
            case TweenProperty.ScaleAxis: StartFloat = Component(t!.LocalScale, Axis); break;
            case TweenProperty.Float: StartFloat = Getter!(); break;
            case TweenProperty.Fill: StartFloat = Fill!.FillAmount; break;
            case TweenProperty.Color: StartColor = Colored!.Color; break;
            case TweenProperty.Alpha: StartFloat = Colored!.Color.A; break;
        }
    }

    private void MakeRelative()
    {
        if (IsVector) EndVector += StartVector;
        else if (IsFloat) EndFloat += StartFloat;
        else if (Property == TweenProperty.Color)
        {
            EndColor = new Color(StartColor.R + EndColor.R, StartColor.G + EndColor.G, StartColor.B + EndColor.B, StartColor.A + EndColor.A);
        }
        else if (Mode != RotateMode.LocalAxisAdd) // a local-axis spin is a turn on top of the start already
        {
            // Angles add per component; a quaternion offset is multiplied on the right, so it
            // turns about the start's own axes.
            if (EulerTarget) EndVector += StartVector;
            else EndRotation = StartRotation * EndRotation;
        }
    }

    /// <summary>Writes the value at eased progress e (0 = start, 1 = end; eases may overshoot either way).</summary>
    public readonly void Apply(float e)
    {
        var t = Transform;
        switch (Property)
        {
            case TweenProperty.Position: t!.Position = Vector3.Lerp(StartVector, EndVector, e); break;
            case TweenProperty.LocalPosition: t!.LocalPosition = Vector3.Lerp(StartVector, EndVector, e); break;
            // The current position is read again at each step, so the other two axes keep whatever
            // else moves them, and X and Y tweens can run side by side.
            case TweenProperty.PositionAxis: t!.Position = WithComponent(t.Position, Axis, Lerp(e)); break;
            case TweenProperty.LocalPositionAxis: t!.LocalPosition = WithComponent(t.LocalPosition, Axis, Lerp(e)); break;
            case TweenProperty.Jump: t!.Position = JumpPoint(e); break;
            case TweenProperty.LocalJump: t!.LocalPosition = JumpPoint(e); break;
            case TweenProperty.Rotation: t!.Rotation = RotationAt(e); break;
            case TweenProperty.LocalRotation: t!.LocalRotation = RotationAt(e); break;
            case TweenProperty.Scale: t!.LocalScale = Vector3.Lerp(StartVector, EndVector, e); break;
            case TweenProperty.ScaleAxis: t!.LocalScale = WithComponent(t.LocalScale, Axis, Lerp(e)); break;
            case TweenProperty.Float: Setter!(Lerp(e)); break;
            case TweenProperty.Fill: Fill!.FillAmount = Lerp(e); break;
            case TweenProperty.Color: Colored!.Color = Color.LerpUnclamped(StartColor, EndColor, e); break;
            case TweenProperty.Alpha: Colored!.Color = Colored.Color.WithAlpha(Lerp(e)); break;
        }
    }

    /// <summary>
    /// Not clamped, so overshooting eases work: from 2 to 4, an e of 1.1 gives 4.2.
    /// </summary>
    private readonly float Lerp(float e) => StartFloat + (EndFloat - StartFloat) * e;

    /// <summary>The straight path plus hops: each hop is a parabola that peaks at JumpHeight halfway through it.</summary>
    private readonly Vector3 JumpPoint(float e)
    {
        var point = Vector3.Lerp(StartVector, EndVector, e);
        // Progress is clamped for the hops only, so an overshoot carries the straight path past
        // its end without starting another hop. With 2 hops, e = 0.25 gives hops 0.5 and u 0.5,
        // and 4 * 0.5 * 0.5 = 1 lifts by the full JumpHeight; e = 0.5 gives u 0, back on the path.
        var hops = Math.Clamp(e, 0f, 1f) * JumpCount;
        var u = hops - MathF.Floor(hops);
        // Keeps the landing, and a jump with zero hops, exactly on the straight path.
        if (hops >= JumpCount) u = 0f;
        point.Y += JumpHeight * 4f * u * (1f - u);
        return point;
    }

    /// <summary>
    /// FastBeyond360 passes through the angles themselves, so -360 to 0 is at -180 halfway.
    /// LocalAxisAdd scales the spin before converting it, so 720 degrees at e = 0.25 is a turn of
    /// 180 from the start. Quaternion targets leave Mode at Fast and take the Slerp.
    /// </summary>
    private readonly Quaternion RotationAt(float e) => Mode switch
    {
        RotateMode.FastBeyond360 => Rotation3.Euler(Vector3.Lerp(StartVector, EndVector, e)),
        RotateMode.LocalAxisAdd => StartRotation * Rotation3.Euler(EndVector * e),
        _ => Quaternion.Slerp(StartRotation, EndRotation, e),
    };

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Works on a copy of the vector, so the caller has to assign the result back.
    /// </summary>
    private static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }
}

using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Turns an <see cref="AnimationController"/>'s parameters into procedural motion of a model's parts: while the bool
/// <see cref="RunParameter"/> is true the legs swing in alternating pairs and the body bobs; the trigger
/// <see cref="AttackTrigger"/> thrusts the striker forward and back; the trigger <see cref="HitTrigger"/>
/// makes the body flinch. Runs after the frame's updates, so parameters set this frame show this frame.
/// The parts' poses when it starts are their rest poses.
/// </summary>
public sealed class PoseDriver : Component
{
    public AnimationController? AnimationController;
    public List<Transform> Legs = new();
    public Transform? Body;
    public Transform? Striker;

    public string RunParameter = "Run";
    public string AttackTrigger = "Attack2";
    public string HitTrigger = "Hit";

    /// <summary>Full leg cycles per second at speed 1.</summary>
    public float StrideRate = 3f;
    /// <summary>Forward-and-back swing of a leg about its local y axis, in degrees.</summary>
    public float LegSwing = 22f;
    /// <summary>Lift of a leg about its local z axis at the top of its step, in degrees.</summary>
    public float LegLift = 14f;
    public float BodyBob = 0.04f;
    public float AttackAngle = 55f;
    public float AttackDuration = 0.35f;
    public float FlinchAngle = 18f;
    public float FlinchDuration = 0.3f;

    // Room for a spider's eight legs from the start, so a model that first comes into play mid-run
    // (an evolution's) makes no garbage; more legs than that get their room when the driver starts.
    private const int UsualLegs = 8;
    [NotCopied] private Quaternion[] legRest = new Quaternion[UsualLegs];
    [NotCopied] private Vector3 bodyRestPosition;
    [NotCopied] private Quaternion bodyRest = Quaternion.Identity;
    [NotCopied] private Quaternion strikerRest = Quaternion.Identity;
    [NotCopied] private float phase;
    [NotCopied] private float runWeight;
    [NotCopied] private float attackTime = -1f;
    [NotCopied] private float flinchTime = -1f;

    /// <summary>True while an attack is being played.</summary>
    public bool IsAttacking => attackTime >= 0;

    /// <summary>True while a flinch is being played.</summary>
    public bool IsFlinching => flinchTime >= 0;

    /// <summary>Makes room for this many legs, so legs that join in play (parts moved onto an evolved model) make no garbage.</summary>
    public void ReserveLegs(int count)
    {
        Legs.EnsureCapacity(count);
        if (legRest.Length < count) legRest = new Quaternion[count];
    }

    protected internal override void OnStarted()
    {
        AnimationController ??= GetComponent<AnimationController>() ?? Transform.Parent?.Entity.GetComponent<AnimationController>();
        if (legRest.Length < Legs.Count) legRest = new Quaternion[Legs.Count];
        for (var i = 0; i < Legs.Count; i++) legRest[i] = Legs[i].LocalRotation;
        if (Body != null)
        {
            bodyRestPosition = Body.LocalPosition;
            bodyRest = Body.LocalRotation;
        }
        if (Striker != null) strikerRest = Striker.LocalRotation;
    }

    protected internal override void AfterUpdate()
    {
        if (AnimationController == null || !AnimationController.InPlay) return;
        var dt = Time.DeltaTime * Math.Max(0f, AnimationController.Speed);
        if (AnimationController.ConsumeTrigger(AttackTrigger)) attackTime = 0;
        if (AnimationController.ConsumeTrigger(HitTrigger)) flinchTime = 0;

        // Ease in and out of the run so stopping does not snap the legs.
        var runTarget = AnimationController.GetBool(RunParameter) ? 1f : 0f;
        runWeight += (runTarget - runWeight) * Math.Min(1f, dt * 10f);
        phase = (phase + dt * StrideRate) % 1f;

        PoseLegs();
        PoseBody(dt);
        PoseStriker(dt);
    }

    private void PoseLegs()
    {
        // Neighbouring legs step in opposite phase, as a walking spider's do: two strides serve every leg.
        var angle = phase * MathF.Tau;
        var even = Stride(angle);
        var odd = Stride(angle + MathF.PI);
        for (var i = 0; i < Legs.Count && i < legRest.Length; i++)
        {
            var leg = Legs[i];
            if (!leg.IsAlive) continue;
            leg.LocalRotation = legRest[i] * (i % 2 == 0 ? even : odd);
        }
    }

    private Quaternion Stride(float legAngle)
    {
        var swing = MathF.Sin(legAngle) * LegSwing * runWeight;
        var lift = MathF.Max(0f, MathF.Cos(legAngle)) * LegLift * runWeight;
        return Rotation3.Euler(0f, swing, lift);
    }

    private void PoseBody(float dt)
    {
        if (Body == null || !Body.IsAlive) return;
        var bob = MathF.Abs(MathF.Sin(phase * MathF.Tau * 2f)) * BodyBob * runWeight;
        var tilt = 0f;
        if (flinchTime >= 0)
        {
            flinchTime += dt;
            var t = flinchTime / FlinchDuration;
            if (t >= 1f) flinchTime = -1f;
            else tilt = -MathF.Sin(t * MathF.PI) * FlinchAngle;
        }
        Body.LocalPosition = bodyRestPosition + new Vector3(0f, bob, 0f);
        Body.LocalRotation = bodyRest * Rotation3.Euler(tilt, 0f, 0f);
    }

    private void PoseStriker(float dt)
    {
        if (Striker == null || !Striker.IsAlive) return;
        var thrust = 0f;
        if (attackTime >= 0)
        {
            attackTime += dt;
            var t = attackTime / AttackDuration;
            if (t >= 1f) attackTime = -1f;
            // A quick strike and a slower return.
            else thrust = (t < 0.3f ? t / 0.3f : 1f - (t - 0.3f) / 0.7f) * AttackAngle;
        }
        Striker.LocalRotation = strikerRest * Rotation3.Euler(thrust, 0f, 0f);
    }
}

using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// A recoil kick: each shot throws the object's rotation off by a few degrees and it springs back over
/// a few frames. It owns the rotation of its object: it writes it every frame, so nothing else may turn
/// the same object.
/// </summary>
public sealed class Recoil : Component
{
    private static Recoil? instance;

    /// <summary>True: the recoil is the object's world rotation; false: its local rotation.</summary>
    public bool global;

    /// <summary>Euler angles (degrees) applied now.</summary>
    public Vector3 currentRotation;

    /// <summary>Euler angles the object is pulled toward; kicks add to it and it decays to zero.</summary>
    public Vector3 targetRotation;

    /// <summary>Kick about x, the same every shot.</summary>
    public float recoilX = 5f;

    /// <summary>Largest random kick about y, either way.</summary>
    public float recoilY = 2f;

    /// <summary>Largest random kick about z, either way.</summary>
    public float recoilZ = 0.6f;

    /// <summary>How fast the applied rotation follows the target.</summary>
    public float snappiness = 26f;

    /// <summary>How fast the target returns to rest.</summary>
    public float returnSpeed = 20f;

    // A thousandth of a degree.
    private const float RestAngleSquared = 1e-6f;

    // The angles last written to the transform; none before the first write.
    [NotCopied] private Vector3? writtenAngles;

    /// <summary>The last recoil created; empty once its object is gone.</summary>
    public static Recoil? Instance => instance is { IsAlive: true } ? instance : null;

    protected override void OnCreated() => instance = this;

    protected override void Update()
    {
        if (Input.GetDevelopmentKeyDown(Key.N)) RecoilFire();
        // At rest (every egg's recoil but the few just hit) a local rotation, once written, is left as it is;
        // a world rotation is written on, since the parent may turn.
        if (!global && writtenAngles == Vector3.Zero && currentRotation == Vector3.Zero && targetRotation == Vector3.Zero) return;
        targetRotation = Settled(Vector3.Lerp(targetRotation, Vector3.Zero, Math.Clamp(returnSpeed * Time.DeltaTime, 0f, 1f)));
        // The follow rate is tied to the physics step, not the frame: the kick feels the same at any frame rate's step.
        currentRotation = Settled(VectorMath.Slerp(currentRotation, targetRotation, snappiness * Time.FixedDeltaTime));
        writtenAngles = currentRotation;
        var rotation = Rotation3.Euler(currentRotation);
        if (global) Transform.Rotation = rotation;
        else Transform.LocalRotation = rotation;
    }

    // A spring that has all but stopped is at rest: decaying on through ever tinier angles would keep it
    // writing a rotation no one can see, in the slow arithmetic of the smallest floats.
    private static Vector3 Settled(Vector3 angles) => angles.LengthSquared() < RestAngleSquared ? Vector3.Zero : angles;

    /// <summary>One kick: a fixed pitch and a random turn and roll within their limits.</summary>
    public void RecoilFire()
    {
        var y = Random.Range(-recoilY, recoilY);
        var z = Random.Range(-recoilZ, recoilZ);
        targetRotation += new Vector3(recoilX, y, z);
    }
}

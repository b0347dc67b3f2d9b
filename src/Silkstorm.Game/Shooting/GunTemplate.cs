using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// The spider's weapon: a web cannon on its back (a dark mount, a lilac barrel, a glowing muzzle ring)
/// on a recoiling holder that also carries the waiting points of launched spears and the second
/// weapon, hidden until it opens; and the fire control on the models group with its curves and the
/// merge, run and double poses.
/// </summary>
public static class GunTemplate
{
    public const string WeaponHolderName = "WeaponHolder";
    public const string GunName = "Gun_0";
    public const string MuzzleName = "Muzzle";
    public const string SpearPosName = "SpearPos";
    public const string DoubleWeaponName = "DoubleWeapon";
    public const string DoubleGunName = "DoubleGun_0";
    public const string DoubleSpearPosName = "DoubleSpearPos";
    public const string IdlePoseName = "IdlePose";
    public const string RunPoseName = "RunPose";
    public const string DoublePosName = "DoublePos";

    /// <summary>On the spider's back, above and just ahead of the thorax.</summary>
    public static readonly Vector3 HolderPosition = new(0f, 0.8f, 0.12f);

    /// <summary>The barrel's end, in the gun's space.</summary>
    public static readonly Vector3 MuzzlePosition = new(0f, 0.02f, 0.84f);

    /// <summary>The second cannon sits to the left; opening it slides the pair so that it is centred.</summary>
    public const float DoubleWeaponX = -0.36f;
    public static readonly Vector3 DoublePose = new(0.11f, 0f, 0f);

    /// <summary>Running, the spider crouches a little and leans into the run.</summary>
    public static readonly Vector3 RunPosePosition = new(0f, -0.05f, 0.04f);
    public static readonly Vector3 RunPoseEuler = new(4f, 0f, 0f);

    private static readonly Vector3 SpearWaitPosition = new(0f, 0.14f, 0.32f);

    private static readonly Material MountShell = new(new Color(0.16f, 0.1f, 0.24f)) { Name = "Gun Mount" };
    private static readonly Material Barrel = new(new Color(0.42f, 0.36f, 0.58f)) { Name = "Gun Barrel" };
    private static readonly Material Glow = new(new Color(0.6f, 1f, 1f)) { Name = "Gun Glow", EmissionColor = new Color(0.3f, 0.85f, 1f) };

    /// <summary>
    /// Arms a runner whose models group holds the character with this animator; <paramref name="seat"/> is
    /// where the character rests in the group above it, which its idle and run poses are taken from.
    /// </summary>
    public static ShootController Mount(PlayerMovementController runner, Transform modelHolder, Transform models, AnimationController character, Vector3 seat)
    {
        var shooter = models.Entity.AddComponent<ShootController>();
        var sway = models.Entity.AddComponent<SecondaryMotion>();
        sway.Amplitude = 1.2f;
        sway.Frequency = 0.6f;
        shooter.characterAnim = character;
        shooter.idletransform = Primitives.Group(IdlePoseName, models, seat).Transform;
        shooter.runnerTransform = Primitives.Group(RunPoseName, models, seat + RunPosePosition, RunPoseEuler).Transform;
        shooter.doublePos = Primitives.Group(DoublePosName, modelHolder, DoublePose).Transform;
        shooter.rateCurve = FireCurves.Rate;
        shooter.rangeCurve = FireCurves.Range;

        // The holder rides on the character, so the cannon follows the run pose; the recoil owns its rotation.
        var holder = Primitives.Group(WeaponHolderName, character.Transform, HolderPosition);
        var recoil = holder.AddComponent<Recoil>();
        recoil.recoilX = -5f; // the muzzle kicks up, not down
        holder.AddComponent<CharacterRecoil>().Recoil = recoil;
        var gun = Cannon(GunName, holder.Transform).AddComponent<GunController>();
        shooter._bulletExitPos = Primitives.Group(MuzzleName, gun.Transform, MuzzlePosition).Transform;
        shooter.hitParticle = MuzzleFlash.Build(shooter._bulletExitPos);
        var manager = holder.AddComponent<GunManager>();
        manager.gunArray = new[] { gun };
        manager.spearPos = Primitives.Group(SpearPosName, holder.Transform, SpearWaitPosition).Transform;

        var second = Primitives.Group(DoubleWeaponName, holder.Transform, new Vector3(DoubleWeaponX, 0f, 0f));
        var secondGun = Cannon(DoubleGunName, second.Transform);
        manager.doubleSpearPos = Primitives.Group(DoubleSpearPosName, second.Transform, SpearWaitPosition).Transform;
        holder.AddComponent<DoubleGun>().weapons = new[] { secondGun };
        second.Active = false;
        shooter.DoubleWeapon = second;

        runner.GunsArray.Add(gun.Entity);
        return shooter;
    }

    private static Entity Cannon(string name, Transform parent)
    {
        var cannon = Primitives.Group(name, parent, Vector3.Zero);
        Primitives.Piece("Mount", cannon.Transform, new MeshShape(MeshKind.Sphere, new Vector3(0.46f, 0.32f, 0.54f)), MountShell, Vector3.Zero);
        // Cylinders stand along y: a quarter turn about x points them down the track.
        Primitives.Piece("Barrel", cannon.Transform, MeshShape.Cylinder(0.22f, 0.74f), Barrel, new Vector3(0f, 0.02f, 0.46f), new Vector3(90f, 0f, 0f));
        Primitives.Piece("Muzzle Ring", cannon.Transform, MeshShape.Torus(0.34f, 0.09f), Glow, new Vector3(0f, 0.02f, 0.8f), new Vector3(90f, 0f, 0f));
        Primitives.Piece("Spinneret", cannon.Transform, MeshShape.Sphere(0.16f), Glow, new Vector3(0f, 0.17f, -0.08f));
        return cannon;
    }
}

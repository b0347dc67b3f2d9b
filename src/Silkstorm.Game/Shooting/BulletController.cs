using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// A web spear: flies straight along its forward direction at a constant speed for a limited time,
/// carries the damage a target takes from it, and shows the look of its level. Targets decide what a
/// hit does and switch the spear off; a spear switched off before its time is up leaves a hit burst.
/// </summary>
public sealed class BulletController : Component
{
    public const float Speed = 20f;
    public const string HitEffectName = "GeneralHit_FX";
    public const string BombTag = "Bomb";

    /// <summary>The hit burst appears this far ahead of where the spear stopped.</summary>
    public static readonly Vector3 HitEffectOffset = new(0f, 0f, 2f);

    /// <summary>One body look per level; exactly the one of <see cref="level"/> is active.</summary>
    public Entity[] bulletsGO = Array.Empty<Entity>();

    /// <summary>One trail per level; exactly the one of <see cref="level"/> is active while flying.</summary>
    public Entity[] bulletsParticleGO = Array.Empty<Entity>();

    /// <summary>Shows level + 1 on a spear waiting in the magazine.</summary>
    public WorldLabel? levelText;

    /// <summary>Pool tag of the fire control's spears.</summary>
    public static readonly string BULLET_NAME = "Bullet";

    /// <summary>World units per second; set when the spear first becomes active, whatever the scene holds.</summary>
    public float bulletSpeed;
    public bool fireOn;
    public int Damage;
    public float lifeTime;
    public float lifeMaxTime;
    public int level;

    /// <summary>When true the level label is never shown.</summary>
    public bool sayiacma;

    /// <summary>Fires one pooled spear from <paramref name="pos"/>, turned by <paramref name="eulerRot"/> (degrees).</summary>
    public static BulletController CreateBullet(int Damage, Vector3 pos, Vector3 eulerRot, float rangeTime, int bulletLevel)
    {
        var pooler = ObjectPooler.Instance ?? throw new InvalidOperationException($"No object pooler in play: spears come from its \"{BULLET_NAME}\" pool.");
        var spear = pooler.SpawnFromPool(BULLET_NAME, pos, Rotation3.Euler(eulerRot));
        var bullet = spear.GetComponent<BulletController>() ?? throw new InvalidOperationException($"'{spear.Name}' of the \"{BULLET_NAME}\" pool is not a spear.");
        bullet.Setup(Damage, rangeTime, bulletLevel);
        return bullet;
    }

    protected override void OnCreated() => bulletSpeed = Speed;

    /// <summary>Arms the spear for flight: it deals <paramref name="Damage"/> + its level + 1 and flies for <paramref name="rangeTime"/> seconds, level, never pitched.</summary>
    public void Setup(int Damage, float rangeTime, int bulletLevel)
    {
        ActiveChoice.Require(bulletsParticleGO, bulletLevel, this, nameof(bulletsParticleGO));
        ActiveChoice.Require(bulletsGO, bulletLevel, this, nameof(bulletsGO));
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(0f, euler.Y, euler.Z);
        lifeMaxTime = rangeTime;
        this.Damage = Damage + bulletLevel + 1;
        level = bulletLevel;
        AdjustBullet(bulletLevel);
        fireOn = true;
        lifeTime = 0f;
        // A flying spear never shows its number.
        levelText?.Entity.Active = false;
        ActiveChoice.ShowOnly(bulletsParticleGO, bulletLevel);
    }

    /// <summary>Shows the look of a level, and its number unless <see cref="sayiacma"/>; does not arm the spear.</summary>
    public void AdjustBullet(int bulletLevel)
    {
        ActiveChoice.Require(bulletsGO, bulletLevel, this, nameof(bulletsGO));
        ActiveChoice.ShowOnly(bulletsGO, bulletLevel);
        if (sayiacma || levelText == null) return;
        levelText.Entity.Active = true;
        levelText.Text = PlainNumbers.Of(bulletLevel + 1);
    }

    /// <summary>
    /// Makes this spear, out of play, what a fresh copy of <paramref name="other"/> would be: its values,
    /// the looks and number it shows, and whether it can hit. The magazine reuses its launched copies so.
    /// </summary>
    public void BecomeCopyOf(BulletController other)
    {
        bulletSpeed = other.bulletSpeed;
        fireOn = other.fireOn;
        Damage = other.Damage;
        lifeTime = other.lifeTime;
        lifeMaxTime = other.lifeMaxTime;
        level = other.level;
        sayiacma = other.sayiacma;
        ActiveChoice.Match(bulletsGO, other.bulletsGO);
        ActiveChoice.Match(bulletsParticleGO, other.bulletsParticleGO);
        if (levelText != null && other.levelText != null)
        {
            levelText.Entity.Active = other.levelText.Entity.Active;
            levelText.Text = other.levelText.Text;
        }
        if (GetComponent<Collider>() is { } volume && other.GetComponent<Collider>() is { } otherVolume) volume.Enabled = otherVolume.Enabled;
    }

    protected override void FixedStep()
    {
        if (!fireOn) return;
        var dt = Time.DeltaTime;
        lifeTime += dt;
        Transform.Position += Transform.Forward * (bulletSpeed * dt);
        if (lifeTime > lifeMaxTime) Entity.Active = false;
    }

    protected override void OnBodyEntered(Collider other)
    {
        if (other.Entity.HasTag(BombTag)) Entity.Active = false;
    }

    // Only a spear switched off itself counts as stopped: one that leaves play with its scene or its
    // parent was not hit, and must not leave a burst behind.
    protected override void OnDisabled()
    {
        if (Entity.Active || !(lifeTime < lifeMaxTime)) return;
        Effects.Play(HitEffectName, Transform.Position + HitEffectOffset, Entity.Scene!);
    }
}

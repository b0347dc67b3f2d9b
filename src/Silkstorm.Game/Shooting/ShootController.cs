using System.Globalization;
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.Runner;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// The spider's trigger finger: from the run start it fires on a steady timer, and it owns the fire
/// stats the rest of the game changes. Rate and Range are points kept within 0–200 (points beyond are
/// lost) that scene-set curves turn into seconds between shots and seconds of flight; Power arms the
/// direct shots. It also opens the second weapon.
/// </summary>
public sealed class ShootController : Singleton<ShootController>
{
    public const int MinPoints = 0;
    public const int MaxPoints = 200;

    /// <summary>Points a run starts with for each stored upgrade level above the first.</summary>
    public const int PointsPerUpgradeLevel = 5;

    /// <summary>Direct shots are armed with Power divided by this (truncated).</summary>
    public const int PowerPerDamage = 10;

    /// <summary>With <see cref="doubleHit"/> the two spears leave this far either side of the muzzle, along world x.</summary>
    public const float DoubleHitOffset = 0.2f;

    public const float PoseSeconds = 0.4f;
    public const float DoubleSeconds = 0.3f;

    /// <summary>Local x the weapon holder slides to when the second weapon opens.</summary>
    public const float DoubleHolderX = 0.07f;

    /// <summary>Local x the magazine slides to when the second weapon opens.</summary>
    public const float DoubleMagazineX = 0.2f;

    public const string DoubleTrigger = "Double";
    public const string DoubleWeaponMessage = "+ Double Weapon";

    /// <summary>The muzzle of direct fire.</summary>
    public Transform? _bulletExitPos;

    /// <summary>The local pose this object takes when the second weapon opens.</summary>
    public Transform? doublePos;

    public int Power;
    public bool fireOn;

    /// <summary>Seconds since the last shot.</summary>
    public float fireTime;

    /// <summary>Seconds between shots: <see cref="rateCurve"/> at <see cref="Rate"/>.</summary>
    public float fireRate;

    /// <summary>Seconds every spear flies: <see cref="rangeCurve"/> at <see cref="Range"/>.</summary>
    public float fireRange;

    /// <summary>Rate points (0–200) to seconds between shots.</summary>
    public Curve? rateCurve;

    /// <summary>Range points (0–200) to seconds of flight.</summary>
    public Curve? rangeCurve;

    public int Rate;
    public int Range;

    /// <summary>Shortest spacing of haptic restarts.</summary>
    public float hapticDelay = 0.2f;

    /// <summary>Seconds since the last haptic restart.</summary>
    public float hapticTime = 0.2f;

    /// <summary>The shot effect, restarted on every magazine shot.</summary>
    public ParticleEffect? hitParticle;

    /// <summary>Direct fire shoots two spears side by side.</summary>
    public bool doubleHit;

    /// <summary>The second weapon's model, shown when it opens.</summary>
    public Entity? DoubleWeapon;
    public bool isDoubleWeapon;

    /// <summary>The character model's animator; its object is the model that takes the poses.</summary>
    public AnimationController? characterAnim;

    /// <summary>The model's local pose on the merge stage.</summary>
    public Transform? idletransform;

    /// <summary>The model's local pose on the run.</summary>
    public Transform? runnerTransform;

    protected override void OnEnabled()
    {
        if (!IsRegistered || GameManager.Instance is not { } manager) return;
        // Enabled again, it must not hear the run start twice.
        manager.OnStartGame -= StartFire;
        manager.OnStartGame += StartFire;
    }

    protected override void OnStarted()
    {
        StatMessages.Prepare();
        AdjustFireRate();
        AdjustFireRange();
        if (characterAnim != null && idletransform != null)
        {
            characterAnim.Transform.LocalPosition = idletransform.LocalPosition;
            characterAnim.Transform.LocalRotation = idletransform.LocalRotation;
        }
    }

    protected override void Update()
    {
        if (Input.GetDevelopmentKeyDown(Key.U)) OpenDouble();
        if (!fireOn) return;
        // The frame that shoots adds no time, so with frames of d seconds a shot comes every k + 1
        // frames, k the fewest frames with k × d beyond the interval.
        if (fireTime > fireRate)
        {
            if (BulletSpawnerManager.Instance is { } magazine) magazine.FireBullet();
            else Fire();
            fireTime = 0f;
        }
        else
        {
            fireTime += Time.DeltaTime;
        }
        hapticTime += Time.DeltaTime;
    }

    /// <summary>The run begins: the model takes its running pose and fire starts from the stored upgrade levels.</summary>
    public void StartFire()
    {
        if (characterAnim != null && runnerTransform != null)
        {
            var model = characterAnim.Transform;
            model.TweenLocalPosition(runnerTransform.LocalPosition, PoseSeconds).SetEase(Ease.Linear);
            model.TweenLocalRotation(runnerTransform.LocalRotation, PoseSeconds).SetEase(Ease.Linear);
        }
        Rate = StartPoints(StoredKeys.RateLevel);
        Range = StartPoints(StoredKeys.RangeLevel);
        AdjustFireRate();
        AdjustFireRange();
        fireOn = true;
    }

    /// <summary>One direct shot of level 0.</summary>
    public void Fire() => Fire(0);

    /// <summary>
    /// One direct shot of the given level: one spear from the muzzle, or two side by side with
    /// <see cref="doubleHit"/> or while the second weapon is open (its reward where no magazine fires).
    /// </summary>
    public void Fire(int level)
    {
        FireHaptic();
        GameAudio.Play(this, SoundCues.Shot);
        var muzzle = _bulletExitPos ?? throw new InvalidOperationException($"'{Name}' has no muzzle to fire from.");
        var damage = Power / PowerPerDamage;
        if (doubleHit || isDoubleWeapon)
        {
            BulletController.CreateBullet(damage, muzzle.Position - new Vector3(DoubleHitOffset, 0f, 0f), Vector3.Zero, fireRange, level);
            BulletController.CreateBullet(damage, muzzle.Position + new Vector3(DoubleHitOffset, 0f, 0f), Vector3.Zero, fireRange, level);
        }
        else
        {
            BulletController.CreateBullet(damage, muzzle.Position, Vector3.Zero, fireRange, level);
        }
    }

    /// <summary>Starts one magazine volley; the magazine has it to do, so without one there is nothing to start.</summary>
    public void FireToReady() => BulletSpawnerManager.Instance?.FireBullet();

    /// <summary>The magazine's launch moment: the weapon kicks and the shot effect plays from the start.</summary>
    public void RecoilWeapon()
    {
        CharacterRecoil.Instance?.Recoil?.RecoilFire();
        GameAudio.Play(this, SoundCues.Shot);
        if (hitParticle == null) return;
        hitParticle.Stop();
        hitParticle.Play();
    }

    /// <summary>Restarts the haptic timer once it has run for at least <see cref="hapticDelay"/>.</summary>
    public void FireHaptic()
    {
        if (hapticTime >= hapticDelay) hapticTime = 0f;
    }

    /// <summary>Opens the second weapon; calling it again replays the opening and it stays open.</summary>
    public void OpenDouble()
    {
        isDoubleWeapon = true;
        PlayerMovementController.Instance?.OpenPositiveEffect();
        GameUI.Instance?.ShowEvolveText(DoubleWeaponMessage, true, 0f);
        DoubleWeapon?.Active = true;
        characterAnim?.SetTrigger(DoubleTrigger);
        // The sway would fight the tween to the double pose.
        if (GetComponent<SecondaryMotion>() is { } sway) sway.Enabled = false;
        CharacterRecoil.Instance?.Transform.TweenLocalPositionX(DoubleHolderX, DoubleSeconds).SetEase(Ease.Linear);
        if (doublePos != null)
        {
            Transform.TweenLocalPosition(doublePos.LocalPosition, DoubleSeconds).SetEase(Ease.Linear);
            Transform.TweenLocalRotation(doublePos.LocalEulerAngles, DoubleSeconds, RotateMode.Fast).SetEase(Ease.Linear);
        }
        BulletSpawnerManager.Instance?.Transform.TweenLocalPositionX(DoubleMagazineX, DoubleSeconds).SetEase(Ease.Linear);
        if (DoubleGun.Instance is { } second && PlayerMovementController.Instance is { } runner) second.AdjustWeapon(runner.currentGuns);
    }

    /// <summary>Adds rate points and announces them.</summary>
    public void AddRate(int Rate)
    {
        this.Rate += Rate;
        Announce(Rate, "Fire Rate");
        AdjustFireRate();
    }

    /// <summary>Adds range points and announces them.</summary>
    public void AddRange(int Range)
    {
        this.Range += Range;
        Announce(Range, "Fire Range");
        AdjustFireRange();
    }

    /// <summary>Adds power points and announces them; power has no bounds.</summary>
    public void AddPower(int Power)
    {
        this.Power += Power;
        Announce(Power, "Fire Power");
    }

    /// <summary>Adds rate points with the runner's effect but no message; <paramref name="test"/> changes nothing.</summary>
    public void AddRate(int Rate, int test)
    {
        this.Rate += Rate;
        PlayEffect(Rate);
        AdjustFireRate();
    }

    /// <summary>Adds range points with the runner's effect but no message; <paramref name="test"/> changes nothing.</summary>
    public void AddRange(int Range, int test)
    {
        this.Range += Range;
        PlayEffect(Range);
        AdjustFireRange();
    }

    /// <summary>Cuts <see cref="Rate"/> to 0–200 and reads the interval between shots off the curve.</summary>
    public void AdjustFireRate()
    {
        Rate = Math.Clamp(Rate, MinPoints, MaxPoints);
        fireRate = (rateCurve ?? throw MissingCurve(nameof(rateCurve))).Evaluate(Rate);
    }

    /// <summary>Cuts <see cref="Range"/> to 0–200 and reads the flight time off the curve.</summary>
    public void AdjustFireRange()
    {
        Range = Math.Clamp(Range, MinPoints, MaxPoints);
        fireRange = (rangeCurve ?? throw MissingCurve(nameof(rangeCurve))).Evaluate(Range);
    }

    private int StartPoints(string key) => Saturating.Int((long)PointsPerUpgradeLevel * Settings.GetInt(key, StoredKeys.DefaultUpgradeLevel) - PointsPerUpgradeLevel);

    // Zero counts as a gain: "+0 Fire Rate", shown as good news.
    private void Announce(int value, string stat)
    {
        PlayEffect(value);
        GameUI.Instance?.ShowEvolveText(StatMessages.For(value, stat), value >= 0, 0f);
    }

    private static void PlayEffect(int value)
    {
        if (PlayerMovementController.Instance is not { } runner) return;
        if (value < 0) runner.OpenNegativeEffect();
        else runner.OpenPositiveEffect();
    }

    private InvalidOperationException MissingCurve(string field) => new($"'{Name}' has no {field} to turn points into seconds.");
}

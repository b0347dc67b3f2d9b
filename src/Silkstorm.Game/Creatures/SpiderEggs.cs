using System.Numerics;
using System.Runtime.CompilerServices;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Creatures;

/// <summary>
/// A spider egg on the track: a target with hit points shown on its label. Every spear that strikes an
/// ordinary egg throws six pearls that fly into the evolution bar and add the spear's damage there; a
/// chest egg or a final egg flashes its hit effect instead and releases its gold when destroyed. A
/// destroyed egg shrinks away and takes no more hits.
/// </summary>
public sealed class SpiderEggs : Component, IPreparesCopies
{
    public const int PearlsPerHit = 6;

    /// <summary>What the runner's touch leaves: an egg that can no longer be shot away.</summary>
    public const int Untouchable = 999;

    public const float PulseGrowth = 0.002f;
    public const float PulseSeconds = 0.1f;
    public const float ShrinkSeconds = 0.4f;

    /// <summary>The final egg: touching it ends the run.</summary>
    public bool IsFinalEgg;

    /// <summary>A chest egg: no pearls, gold when destroyed.</summary>
    public bool isKasa;

    public WorldLabel? healthText;
    public int Health;
    public Entity? money;
    public Entity? deadParticles;

    /// <summary>The runner has already bounced off this chest egg.</summary>
    public bool hitting;

    /// <summary>The shake kicked on every hit.</summary>
    public Recoil? _hittingRecoil;

    /// <summary>Pearls; the first is the one copied for every thrown pearl.</summary>
    public Entity[] inciler = Array.Empty<Entity>();

    /// <summary>Gold released by a destroyed chest or final egg.</summary>
    public Entity? goldGO;

    public ParticleEffect? kasaHitParticle;

    /// <summary>Pearls a level keeps ready for the hits its eggs take at once, so the hits of a run copy none.</summary>
    public const int PreparedPearls = 16 * PearlsPerHit;

    // Every egg's pearl is the same bead, so the eggs of a scene share one set of prepared pearls.
    private static readonly ConditionalWeakTable<Scene, PreparedCopies> scenePearls = new();

    [NotCopied] private PreparedCopies? pearls;
    // Made with the egg, so a hit's pulse makes no garbage.
    [NotCopied] private readonly Action pulseBack;

    public SpiderEggs() => pulseBack = () => Transform.TweenScale(new Vector3(-PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear);

    protected override void OnCreated() => PrepareCopies();

    public void PrepareCopies()
    {
        if (pearls != null) return;
        pearls = Entity.Scene is { } scene ? scenePearls.GetValue(scene, static _ => new PreparedCopies()) : new PreparedCopies();
        if (inciler.Length > 0 && pearls.Count == 0) pearls.Prepare(inciler[0], PreparedPearls);
    }

    protected override void OnStarted() => AdjustEgg();

    public void AdjustEgg()
    {
        if (healthText != null) healthText.Text = PlainNumbers.Of(Health);
    }

    public void SetHealth(int health)
    {
        Health = health;
        AdjustEgg();
    }

    /// <summary>Makes the egg indestructible; the label keeps its number until the next hit.</summary>
    public void NoDeading() => Health = Untouchable;

    // Only a spear in flight is a shot: the magazine's waiting spears ride past with the runner.
    protected override void OnBodyEntered(Collider other)
    {
        if (other.Entity.GetComponent<BulletController>() is not { fireOn: true } spear) return;
        OnHit(spear.Damage);
        spear.Entity.Active = false;
        Pulse();
    }

    public void OnHit(int damage)
    {
        Health -= damage;
        AdjustEgg();
        GameAudio.Play(this, SoundCues.EggHit);
        _hittingRecoil?.RecoilFire();
        if (!isKasa && !IsFinalEgg) ThrowPearls(damage);
        else if (kasaHitParticle != null)
        {
            kasaHitParticle.Stop();
            kasaHitParticle.Play();
        }
        if (Health > 0) return;

        healthText?.Entity.Active = false;
        if (GetComponent<Collider>() is { } trigger) trigger.Enabled = false;
        if ((isKasa || IsFinalEgg) && goldGO != null)
        {
            goldGO.Active = true;
            goldGO.Transform.SetParent(null, worldPositionStays: true);
        }
        Transform.TweenScale(0f, ShrinkSeconds).SetEase(Ease.Linear);
    }

    // Six pearls share the hit, so the bar gains the whole damage once they have all arrived.
    private void ThrowPearls(int damage)
    {
        if (inciler.Length == 0) return;
        var pearl = inciler[0].Transform;
        var share = damage / (float)PearlsPerHit;
        for (var i = 0; i < PearlsPerHit; i++)
        {
            var copy = Pearls.Take(pearl.Entity, pearl.Position, pearl.Rotation);
            copy.Active = true;
            copy.GetComponent<InciController>()?.StartAction(share);
        }
    }

    private void Pulse() =>
        Transform.TweenScale(new Vector3(PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear).OnComplete(pulseBack);

    private PreparedCopies Pearls
    {
        get
        {
            PrepareCopies();
            return pearls!;
        }
    }
}

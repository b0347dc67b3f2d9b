using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Creatures;

/// <summary>
/// A target on the track that is shot for its value, standing or walking from side to side: a stickman,
/// which drops gold and goes when killed, or a fish, which is written into the fish book (or, golden,
/// drops gold) and whose body then jumps onto the conveyor beside the track and rides it forward into a
/// pipe or the web capacity, which it feeds. Of two bodies touching on the conveyor the rear one waits.
/// </summary>
public sealed class StickmanController : Component
{
    public const string HitTrigger = "Hit";

    /// <summary>The figure's legs swing while this is on; a walking stickman has it on.</summary>
    public const string RunParameter = "Run";

    /// <summary>A dead fish rides the conveyor forward at this many units a second.</summary>
    public const float RideSpeed = 15f;

    /// <summary>Where a dead fish lands: on the conveyor, beside the track, at its own z.</summary>
    public static readonly Vector2 BandXY = new(TrackTemplate.BandX, TrackTemplate.BandY);

    public const float JumpHeight = 1f;
    public const float JumpSeconds = 0.5f;
    public const float TurnSeconds = 0.3f;
    public const float PulseGrowth = 0.2f;
    public const float PulseSeconds = 0.1f;

    /// <summary>A body glides into a pipe in this time, then is swallowed.</summary>
    public const float PipeGlideSeconds = 0.3f;

    /// <summary>A body is pushed this far into the web capacity, in <see cref="CapacityPushSeconds"/>, before it counts.</summary>
    public const float CapacityPush = 2f;

    public const float CapacityPushSeconds = 0.5f;
    public const float CapacityCloseDelay = 0.3f;

    /// <summary>Walking targets turn to face the way they go.</summary>
    public static readonly Vector3 FacingLeft = new(0f, -90f, 0f);
    public static readonly Vector3 FacingRight = new(0f, -270f, 0f);

    public Yon yon;
    public bool isGoldenFish;
    public bool isStickman;
    public int maxHealth = 10;
    public int _currentHealth;
    public WorldLabel? healthText;
    public bool isDead;
    public PipeController? pipeController;

    /// <summary>Riding the conveyor.</summary>
    public bool deaded;
    public ParticleEffect? AgSarmaParticle;

    /// <summary>Held behind another body on the conveyor.</summary>
    public bool stoping;

    /// <summary>This target has already knocked the runner back.</summary>
    public bool itti;

    /// <summary>The live model: turned while walking, swelled when hit, hidden at death.</summary>
    public Transform? _balikTransform;
    public bool _haraketli;
    public float _leftXOffset;
    public float _rightXOffset;

    /// <summary>One leg of the walk takes 1 / this seconds.</summary>
    public float _speed = 1f;

    /// <summary>Fish models by kind; element 0 is shown until the target starts.</summary>
    public Entity[] balikArray = Array.Empty<Entity>();

    /// <summary>Fish kind, from 0; the fish book counts it from 1, and its tier is kind / 3.</summary>
    [LevelRange(0, FishLook.KindCount - 1, "there are nine fish kinds, 0 to 8")]
    public int currenBalik;
    public Entity? deadBalik;
    public Entity? goldenFish;

    /// <summary>The gold a golden fish drops.</summary>
    public Entity? goldGO;
    public ParticleEffect? FishDeathParticle;
    public AnimationController? stickAnim;

    /// <summary>The gold a stickman drops.</summary>
    public Entity? golden;

    /// <summary>Dead-fish bodies by tier.</summary>
    public Entity[] deadFishes = Array.Empty<Entity>();

    // The legs of the walk hand each other on; these and the hit's and the landing's ends are made with
    // the target, so walking, hits and death make no garbage.
    [NotCopied] private readonly Action goLeft;
    [NotCopied] private readonly Action goRight;
    [NotCopied] private readonly Action shrink;
    [NotCopied] private readonly Action landed;

    // A body goes into a pipe or a capacity once: its way there is made when it starts, not when it arrives.
    [NotCopied] private IEnumerator<Wait>? toPipe;
    [NotCopied] private IEnumerator<Wait>? toCapacity;
    [NotCopied] private Collider? capacityOpening;

    // "Check1Fish" and on, made once.
    private static readonly string[] catchKeys = Enumerable.Range(1, 9).Select(StoredKeys.CheckFish).ToArray();

    /// <summary>Tier of the fish kind: kinds 0–2 are tier 0, 3–5 tier 1, and so on.</summary>
    public int Tier => FishLook.TierOf(currenBalik);

    public StickmanController()
    {
        goLeft = GoLeft;
        goRight = GoRight;
        shrink = Shrink;
        landed = Landed;
    }

    protected override void OnStarted()
    {
        toPipe = GoPipeEnum();
        toCapacity = GoCapacity();
        _currentHealth = maxHealth;
        ShowHealth();
        if (_haraketli)
        {
            var fromRight = yon switch
            {
                Yon.Right => true,
                Yon.Left => false,
                _ => Random.Range(0, 2) == 1,
            };
            Gates.SideToSide.Start(Transform, fromRight, _leftXOffset, _rightXOffset, goLeft, goRight);
        }
        if (isStickman)
        {
            if (_haraketli) stickAnim?.SetBool(RunParameter, true);
            return;
        }
        if (balikArray.Length > 0) balikArray[0].Active = false;
        if (isGoldenFish) goldenFish?.Active = true;
        else balikArray[currenBalik].Active = true;
    }

    protected override void Update()
    {
        if (deaded && !stoping) Transform.Position += new Vector3(0f, 0f, RideSpeed * Time.DeltaTime);
    }

    protected override void OnBodyEntered(Collider other)
    {
        var go = other.Entity;
        if (go.GetComponent<BulletController>() is { } bullet)
        {
            // The magazine's waiting spears ride along with the runner; only a flying spear is a shot.
            if (!bullet.fireOn) return;
            OnHit(bullet);
            bullet.Entity.Active = false;
        }
        else if (go.GetComponent<PipeCollider>() is { } intake)
        {
            pipeController = intake.pipeController;
            StartSequence(toPipe ?? GoPipeEnum());
            toPipe = null;
        }
        else if (go.GetComponent<DummyCollider>() != null)
        {
            capacityOpening = other;
            StartSequence(toCapacity ?? GoCapacityEnum(other));
            toCapacity = null;
        }
        else if (go.GetComponent<StickmanController>() is { } body)
        {
            if (!stoping && !body.stoping && Transform.Position.Z >= body.Transform.Position.Z) body.stoping = true;
        }
    }

    protected override void OnBodyExited(Collider other)
    {
        if (other.Entity.GetComponent<StickmanController>() is not { } body) return;
        stoping = false;
        body.stoping = false;
    }

    public void GoLeft() => Walk(FacingLeft, _leftXOffset, goRight);

    public void GoRight() => Walk(FacingRight, _rightXOffset, goLeft);

    public void OnHit(BulletController bullet)
    {
        if (isDead) return;
        _currentHealth -= bullet.Damage;
        ShowHealth();
        Flinch();
        if (!isStickman) GameAudio.Play(this, SoundCues.FishHit);
        if (_currentHealth > 0) return;
        if (isStickman) DieAsStickman();
        else DieAsFish();
    }

    /// <summary>The body jumps onto the conveyor and, landed, rides it forward.</summary>
    public void GoBand()
    {
        var target = new Vector3(BandXY.X, BandXY.Y, Transform.Position.Z);
        Transform.TweenJump(target, JumpHeight, 1, JumpSeconds).SetEase(Ease.Linear).OnComplete(landed);
    }

    private void Landed() => deaded = true;

    /// <summary>The body glides into the pipe it reached and is swallowed there.</summary>
    public IEnumerator<Wait> GoPipeEnum()
    {
        deaded = false;
        var pipe = pipeController;
        var inside = pipe?._testTransform;
        if (inside != null)
        {
            Transform.TweenPosition(inside.Position, PipeGlideSeconds).SetEase(Ease.Linear);
            Transform.TweenRotation(inside.Rotation, PipeGlideSeconds).SetEase(Ease.Linear);
        }
        yield return Wait.Seconds(PipeGlideSeconds);
        // The pipe runs the swallowing itself, so it goes on after this body is gone.
        pipe?.StartGoTarget();
        Entity.Active = false;
    }

    /// <summary>The body is pushed into the web capacity through its opening door and counts there by its tier.</summary>
    public IEnumerator<Wait> GoCapacityEnum(Collider coll)
    {
        capacityOpening = coll;
        return GoCapacity();
    }

    private IEnumerator<Wait> GoCapacity()
    {
        yield return Wait.Frame;
        var coll = capacityOpening!;
        deaded = false;
        Transform.TweenPositionZ(CapacityPush, CapacityPushSeconds).SetRelative().SetEase(Ease.Linear);
        var capacity = coll.Transform.Parent?.Entity.GetComponent<WebCapacityController>();
        capacity?.OpenDoor();
        yield return Wait.Seconds(CapacityPushSeconds);
        capacity?.Add(Tier + 1);
        yield return Wait.Seconds(CapacityCloseDelay);
        // The door is closed before the body goes, since this sequence ends with its object.
        capacity?.CloseDoor();
        Entity.Active = false;
    }

    private void Walk(Vector3 facing, float x, Action next)
    {
        _balikTransform?.TweenLocalRotation(facing, TurnSeconds).SetEase(Ease.Linear);
        Transform.TweenPositionX(x, 1f / _speed).SetEase(Ease.Linear).OnComplete(next);
    }

    private void Flinch()
    {
        if (isStickman)
        {
            stickAnim?.SetTrigger(HitTrigger);
            return;
        }
        _balikTransform?.TweenScale(new Vector3(PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear).OnComplete(shrink);
    }

    private void Shrink() => _balikTransform?.TweenScale(new Vector3(-PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear);

    private void DieAsStickman()
    {
        if (golden != null)
        {
            golden.Transform.SetParent(null, worldPositionStays: true);
            golden.Active = true;
        }
        PlayDeathBurst();
        isDead = true;
        Entity.Active = false;
    }

    private void DieAsFish()
    {
        if (isGoldenFish)
        {
            if (goldGO != null)
            {
                goldGO.Active = true;
                goldGO.Transform.SetParent(null, worldPositionStays: true);
            }
        }
        else
        {
            Settings.SetInt(CatchKey(currenBalik), 1);
            PlayDeathBurst();
        }
        healthText?.Entity.Active = false;
        if (Tier < deadFishes.Length) deadFishes[Tier].Active = true;
        _balikTransform?.Entity.Active = false;
        isDead = true;
        // Killed, not completed: the walk's last leg must not start another.
        Tween.KillAll(Transform);
        GoBand();
    }

    private static string CatchKey(int kind) => kind >= 0 && kind < catchKeys.Length ? catchKeys[kind] : StoredKeys.CheckFish(kind + 1);

    private void PlayDeathBurst()
    {
        if (FishDeathParticle == null) return;
        FishDeathParticle.Transform.SetParent(null, worldPositionStays: true);
        FishDeathParticle.Entity.Active = true;
        FishDeathParticle.Play();
    }

    private void ShowHealth()
    {
        if (healthText != null) healthText.Text = PlainNumbers.Of(_currentHealth);
    }
}

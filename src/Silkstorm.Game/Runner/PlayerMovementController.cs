using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Runner;

/// <summary>
/// The runner: runs forward along +z by itself once the run starts, follows the finger's sideways drag
/// inside the track bounds, leans its model into the direction of travel, can be knocked back, and plays
/// the good and bad effects other parts of the game ask for. The lean and the knock-back turn the first
/// child (the model holder), never the runner itself.
/// </summary>
public sealed partial class PlayerMovementController : Singleton<PlayerMovementController>
{
    /// <summary>Steering bounds of the local x; the track is not centred on 0.</summary>
    public const float MinX = -3f;
    public const float MaxX = 3.6f;

    public const float KnockBackDistance = 4f;
    public const float KnockBackDuration = 0.5f;
    public const float KnockBackTurnDuration = 0.2f;

    // Below this squared length the look direction is too short to aim along.
    private const float MinLookLengthSquared = 9.9999994e-11f;
    private const float StraightenRate = 15f;
    private const float LeanRate = 5f;

    /// <summary>Where the magazine launches its bullets from.</summary>
    public Entity? BulletExitGo;
    public MovementData movementData = new();

    /// <summary>Pointer movement in screen pixels between the last two physics-step samples.</summary>
    public Vector3 _currentInputVector;

    /// <summary>Pointer position at the last sample, or at the press.</summary>
    public Vector3 _startingInputVector;

    /// <summary>Kept with the steering state; nothing reads it.</summary>
    public Vector3 _lastInputVector;

    public bool _isPressing;

    /// <summary>Forward speed added by the development keys.</summary>
    public float extraSpeed;

    /// <summary>Forward movement and lean are on.</summary>
    public bool canRun;

    /// <summary>The run has begun: sideways steering is on, and stays on once the runner stops.</summary>
    public bool GameOn;

    /// <summary>Whether the model may lean; set in the scene.</summary>
    public bool Rotating;

    public Transform? RunnerCameraTransform;

    /// <summary>Finish segments passed.</summary>
    public int finalCount;

    /// <summary>Camera pose of the best-score view.</summary>
    public Entity? finalCamPos;
    public Entity? finalRunnerCamPos;

    /// <summary>Runner models by evolution step.</summary>
    public List<Entity> CharacterArray = new();

    /// <summary>Gun models by evolution step.</summary>
    public List<Entity> GunsArray = new();
    public int currentCharacter;
    public int currentGuns;
    public ParticleEffect? UpgradeParticle;
    public ParticleEffect? DownGradeParticle;

    /// <summary>Extra leg model, hidden at the first character evolution.</summary>
    public Entity? altAyak;

    /// <summary>1 when the last physics step saw the finger down, 0 otherwise.</summary>
    public float rotateValue;

    /// <summary>The timed speed effects; add one through <see cref="SpeedEffects.Add"/>, never set the factor.</summary>
    [NotCopied] public readonly SpeedEffects Speed = new();

    /// <summary>The factor the forward speed is multiplied by, which <see cref="Speed"/> owns.</summary>
    public float speedMultiplier => Speed.Factor;

    // The knock-back's end, made when the runner starts so a knock-back makes no garbage.
    [NotCopied] private Action? runAgain;

    private Action RunAgain => runAgain ??= () => canRun = true;

    // Set when the run ends at the finish or the new-spider gate; it stays over for the scene.
    [NotCopied] private bool runOver;

    // The pause before the win screen, made with the runner (a run ends once), so the finish makes no garbage.
    [NotCopied] private IEnumerator<Wait>? delayFinal;

    /// <summary>The first child, which the lean and the knock-back turn.</summary>
    public Transform? ModelHolder => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    protected override void OnEnabled()
    {
        EventManager.OnPointerDown += OnFingerDown;
        EventManager.OnPointerUp += OnFingerUp;
    }

    protected override void OnDisabled()
    {
        EventManager.OnPointerDown -= OnFingerDown;
        EventManager.OnPointerUp -= OnFingerUp;
    }

    protected override void OnStarted()
    {
        _ = RunAgain;
        delayFinal = DelayFinal();
        if (GameManager.Instance is { } manager) manager.OnStartGame += LevelStarted;
    }

    public void LevelStarted()
    {
        canRun = true;
        GameOn = true;
    }

    public void OnFingerDown()
    {
        if (PanelHasThePointer) return;
        _startingInputVector = PointerPosition();
        _isPressing = true;
    }

    public void OnFingerUp() => _isPressing = false;

    protected override void Update()
    {
        if (Input.GetDevelopmentKeyDown(Key.W)) extraSpeed += 1f;
        if (Input.GetDevelopmentKeyDown(Key.S)) extraSpeed -= 1f;
    }

    protected override void FixedStep()
    {
        OnFingerDrag();
        MoveForward();
        // After the move, so an effect of t seconds moves the runner for exactly t seconds of steps.
        Speed.Step(Time.FixedDeltaTime);
    }

    /// <summary>The steering step: the local x follows the pointer's horizontal movement since the last sample.</summary>
    public void OnFingerDrag()
    {
        if (!GameOn) return;
        // A panel that opens under a held finger ends that drag; steering takes the next press.
        if (PanelHasThePointer) _isPressing = false;
        if (!_isPressing)
        {
            rotateValue = 0f;
            return;
        }
        var pointer = PointerPosition();
        _currentInputVector = pointer - _startingInputVector;
        Swerve(_currentInputVector.X);
        _startingInputVector = pointer;
        rotateValue = 1f;
    }

    /// <summary>
    /// Moves the local x as a pointer movement of this many pixels in one physics step would, inside the
    /// steering bounds. The drag uses it, and so does the keyboard on the desktop.
    /// </summary>
    public void Swerve(float pixels)
    {
        var local = Transform.LocalPosition;
        local.X = Math.Clamp(local.X + pixels * Time.FixedDeltaTime * movementData.swerveSpeed, MinX, MaxX);
        Transform.LocalPosition = local;
    }

    /// <summary>The forward step: along world +z at the tuned speed, while running.</summary>
    public void MoveForward()
    {
        if (!canRun) return;
        Transform.Position += new Vector3(0f, 0f, Time.FixedDeltaTime * ForwardSpeed * speedMultiplier);
    }

    protected override void AfterUpdate()
    {
        if (!canRun || !Rotating || ModelHolder is not { } holder) return;
        var dt = Time.DeltaTime;
        if (rotateValue == 0f)
        {
            holder.Rotation = Rotation3.Lerp(holder.Rotation, Quaternion.Identity, Math.Min(1f, dt * StraightenRate));
            return;
        }
        var dtF = Time.FixedDeltaTime;
        var forward = dtF * ForwardSpeed;
        var sideways = _currentInputVector.X * dtF * movementData.swerveSpeed;
        if (new Vector3(sideways, 0f, forward).LengthSquared() < MinLookLengthSquared) return;
        // The sideways part is damped so a fast drag only tilts the model, never turns it side-on.
        var target = Rotation3.LookRotation(new Vector3(sideways / 3f, 0f, forward), Vector3.UnitY);
        holder.Rotation = Rotation3.Lerp(holder.Rotation, target, Math.Min(1f, dt * LeanRate));
    }

    /// <summary>Eases the speed factor toward a new value over the duration, then drops that change at once; other speed effects keep theirs.</summary>
    public IEnumerator<Wait> SpeedChanger(float newSpeedMultiplier, float duration)
    {
        Speed.Add(newSpeedMultiplier, duration, easeInSeconds: duration);
        yield return Wait.Seconds(duration);
    }

    /// <summary>The knock-back: a short straight slide backwards with forward motion paused.</summary>
    public void GoBack()
    {
        canRun = false;
        ModelHolder?.TweenRotation(Vector3.Zero, KnockBackTurnDuration).SetEase(Ease.Linear);
        Transform.TweenPositionZ(-KnockBackDistance, KnockBackDuration).SetRelative().SetEase(Ease.Linear).OnComplete(RunAgain);
        OpenNegativeEffect();
    }

    public void OpenPositiveEffect() => UpgradeParticle?.Restart();

    public void OpenNegativeEffect() => DownGradeParticle?.Restart();

    public void PlayUpgradeParticle() => OpenPositiveEffect();

    public void PlayDowngradeParticle() => OpenNegativeEffect();

    private static bool PanelHasThePointer => GameUI.Instance is { PanelOpen: true };

    private float ForwardSpeed => movementData.forwardSpeed + extraSpeed;

    private Vector3 PointerPosition()
    {
        var p = Input.PointerPosition;
        return new Vector3(p.X, p.Y, 0f);
    }
}

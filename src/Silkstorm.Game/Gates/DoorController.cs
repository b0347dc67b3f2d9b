using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Gates;

/// <summary>
/// A stat door across the track. It shows a signed number and the stat it changes; spears that enter
/// it raise the number by their damage, and the runner passing through hands the number to the fire
/// control (or opens the double weapon) and sinks the door together with its partner, so a pair is a
/// choice. While a barrier stands in front, spears go into the barrier and the runner bounces off once.
/// A door may swing sideways, and a question-mark door hides its number until it is first shot.
/// </summary>
public sealed class DoorController : Component
{
    /// <summary>The partner is the other door within this distance when the door starts.</summary>
    public const float PartnerRadius = 5f;

    /// <summary>A passed door sinks to this world height, out of sight under the track.</summary>
    public const float SinkY = -10f;

    public const float SinkSeconds = 0.5f;

    /// <summary>A moving door crosses its path in this time, each way.</summary>
    public const float SwingSeconds = 1f;

    /// <summary>A hit swells the door by this much on every axis and back, each way in <see cref="PulseSeconds"/>.</summary>
    public const float PulseGrowth = 0.15f;

    public const float PulseSeconds = 0.1f;

    public const string HiddenNumber = "???";
    public const string DoubleTitle = "Double Web";

    public DoorType _doorType;

    /// <summary>The door's number: the scene sets where it starts, hits raise it.</summary>
    public int Value;

    /// <summary>A question-mark door: the number reads "???" until the first hit.</summary>
    public bool _soruIsareti;

    /// <summary>A barrier stands in front; the barrier clears it when it breaks.</summary>
    public bool activeBarrier;

    public Barrier _barrier;

    /// <summary>The moss wall, a child of the door.</summary>
    public Entity? yosunGo;

    /// <summary>The brick wall, a child of the door.</summary>
    public Entity? brickGO;

    /// <summary>Shows the number.</summary>
    public WorldLabel? _doorText;

    /// <summary>Shows the stat's name.</summary>
    public WorldLabel? _doorUpText;

    /// <summary>The partner door, found when the door starts; none for a door that stands alone.</summary>
    public DoorController? _otherDoor;

    /// <summary>The object that moves; a moving door takes its own.</summary>
    public Transform? _doorParentTransform;

    /// <summary>The look of a number of 0 or more.</summary>
    public Entity? PositiveGO;

    /// <summary>The look of a number below 0.</summary>
    public Entity? NegativeGO;

    /// <summary>The look of a Double door.</summary>
    public Entity? DoubleGO;

    /// <summary>The door swings between <see cref="_leftXOffset"/> and <see cref="_rightXOffset"/> (world x).</summary>
    public bool _haraketli;

    public float _leftXOffset;
    public float _rightXOffset;

    /// <summary>The runner has already bounced off this door's barrier.</summary>
    public bool firstTrigger;

    // The scale the door rests at, and its running hit pulse: a hit during a pulse starts over from
    // rest, so rapid fire cannot leave the door swollen.
    private Vector3 restScale = Vector3.One;
    [NotCopied] private Tween pulse;
    [NotCopied] private Action? shrinkBack;
    [NotCopied] private Action? goOut;
    // The swing's legs hand each other on; made when the swing starts, so swinging makes no garbage.
    [NotCopied] private Action? goLeft;
    [NotCopied] private Action? goRight;

    public DoorType DoorType => _doorType;

    /// <summary>A barrier stands and is there to take the hits.</summary>
    private bool BarrierStands => activeBarrier && BarrierObject != null;

    // A door whose barrier object is missing has no barrier: the flag alone must not make the door
    // swallow every spear and push the runner back with nothing to shoot away.
    private Entity? BarrierObject => _barrier == Barrier.BrickWall ? brickGO : yosunGo;

    private BoxCollider? Volume => GetComponent<BoxCollider>();

    protected override void OnStarted()
    {
        // Made now, so a hit or a pass in the run makes no garbage.
        shrinkBack = ShrinkBack;
        goOut = GoOut;
        restScale = Transform.LocalScale;
        FindPartner();
        if (_haraketli) StartSwinging();
        AdjustDoor();
        if (_soruIsareti && _doorText != null) _doorText.Text = HiddenNumber;
        if (activeBarrier) BarrierObject?.Active = true;
        if (_doorType == DoorType.Double && GameUI.Instance is { } hud) hud.doublestatus = true;
    }

    protected override void OnBodyEntered(Collider other)
    {
        if (other.Entity.GetComponent<BulletController>() is { } spear)
        {
            // Only a spear in flight is a shot: the magazine's waiting spears ride through doors with
            // the runner and must not be taken as hits (and switched off).
            if (spear.fireOn) TakeHit(spear);
        }
        else if (other.Entity.GetComponent<PlayerMovementController>() is { } runner) Pass(runner);
    }

    /// <summary>Shows the title, the number and the look the door's type and number call for.</summary>
    public void AdjustDoor()
    {
        if (_doorType == DoorType.Double)
        {
            if (_doorUpText != null)
            {
                _doorUpText.Entity.Active = false;
                _doorUpText.Text = DoubleTitle;
            }
            _doorText?.Entity.Active = false;
            PositiveGO?.Active = false;
            DoubleGO?.Active = true;
            return;
        }
        if (_doorUpText != null) _doorUpText.Text = Title(_doorType);
        var negative = Value < 0;
        PositiveGO?.Active = !negative;
        NegativeGO?.Active = negative;
        if (_doorText != null) _doorText.Text = Number(Value);
    }

    /// <summary>One leg of the swing: to the right end in a second, then back.</summary>
    public void GoRight() => Swing(_rightXOffset, goLeft ??= GoLeft);

    /// <summary>One leg of the swing: to the left end in a second, then back.</summary>
    public void GoLeft() => Swing(_leftXOffset, goRight ??= GoRight);

    /// <summary>Raises the number by a hit's damage.</summary>
    public void OnHit(int Damage)
    {
        Value += Damage;
        AdjustDoor();
    }

    /// <summary>Takes the partner's volume out of play and hides the moving part of this door.</summary>
    public void CloseOtherDoorCollider()
    {
        if (_otherDoor?.Volume is { } volume) volume.Enabled = false;
        _doorParentTransform?.Entity.Active = false;
    }

    /// <summary>The "+5" or "-3" a door shows: the sign always, 0 as "+0".</summary>
    public static string Number(int value) => PlainNumbers.Signed(value);

    /// <summary>The stat's name on a door of this type.</summary>
    public static string Title(DoorType type) => type switch
    {
        DoorType.Rate => "Fire Rate",
        DoorType.Range => "Fire Range",
        DoorType.Power => "Fire Power",
        _ => DoubleTitle,
    };

    // With several doors in reach the last one found stays; the level rules keep pairs apart so that is the partner.
    private void FindPartner()
    {
        foreach (var collider in World.Physics.OverlapSphere(Transform.Position, PartnerRadius))
        {
            if (collider.Entity.GetComponent<DoorController>() is { } door && door != this) _otherDoor = door;
        }
    }

    private void StartSwinging()
    {
        _doorParentTransform = Transform;
        SideToSide.Start(Transform, Random.Range(0, 2) == 1, _leftXOffset, _rightXOffset, goLeft ??= GoLeft, goRight ??= GoRight);
    }

    private void Swing(float x, Action next) =>
        _doorParentTransform?.TweenPositionX(x, SwingSeconds).SetEase(Ease.Linear).OnComplete(next);

    private void TakeHit(BulletController spear)
    {
        if (BarrierStands)
        {
            spear.Entity.Active = false;
            BarrierObject?.GetComponent<PieceWall>()?.OnHit(spear.Damage);
            return;
        }
        Value += spear.Damage;
        AdjustDoor();
        spear.Entity.Active = false;
        GameAudio.Play(this, SoundCues.SpearHitsDoor);
        Pulse();
    }

    private void Pulse()
    {
        if (pulse.IsRunning)
        {
            pulse.Kill();
            Transform.LocalScale = restScale;
        }
        pulse = Transform.TweenScale(new Vector3(PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear).OnComplete(shrinkBack ??= ShrinkBack);
    }

    private void Pass(PlayerMovementController runner)
    {
        if (!BarrierStands)
        {
            GameAudio.Play(this, _doorType == DoorType.Double || Value >= 0 ? SoundCues.GoodDoor : SoundCues.BadDoor);
            Apply();
            Sink();
            if (_otherDoor != null)
            {
                if (_otherDoor.Volume is { } partnerVolume) partnerVolume.Enabled = false;
                _otherDoor.Sink();
            }
            if (Volume is { } volume) volume.Enabled = false;
            return;
        }
        if (!firstTrigger)
        {
            firstTrigger = true;
            runner.GoBack();
            return;
        }
        // Run into a second time: the door gives way without paying out.
        Sink();
    }

    private void Apply()
    {
        if (ShootController.Instance is not { } shooter) return;
        switch (_doorType)
        {
            case DoorType.Rate: shooter.AddRate(Value); break;
            case DoorType.Range: shooter.AddRange(Value); break;
            case DoorType.Power: shooter.AddPower(Value); break;
            case DoorType.Double: shooter.OpenDouble(); break;
        }
    }

    private void Sink() =>
        Transform.TweenPositionY(SinkY, SinkSeconds).SetEase(Ease.Linear).OnComplete(goOut ??= GoOut);

    private void ShrinkBack() => pulse = Transform.TweenScale(new Vector3(-PulseGrowth), PulseSeconds).SetRelative().SetEase(Ease.Linear);

    private void GoOut() => Entity.Active = false;
}

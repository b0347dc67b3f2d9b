using System.Globalization;
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// A pipe beside the track at the end of the fish conveyor. Each fish body it swallows shows inside it
/// and fills its gauge by 5 units of <see cref="TotalHealth"/>; as the gauge passes a third, two thirds
/// and full, its three doors open one after another. The first touch of the runner on any door sinks
/// the pipe and closes its doors; an open door upgrades the spider for the run by its value.
/// </summary>
public sealed class PipeController : Component
{
    public const string GaugeParameter = "CurtainBlend";

    /// <summary>A swallowed body is worth this many units of the gauge.</summary>
    public const int BodyUnits = 5;

    public const float ShowSeconds = 0.4f;
    public const float GaugeSeconds = 0.2f;
    public const float SinkDepth = 10f;
    public const float SinkSeconds = 0.5f;
    public const float StackSeconds = 0.2f;

    /// <summary>The stack of dropped models stops growing after this many.</summary>
    public const int StackLimit = 21;

    /// <summary>The gauge opens door k at the k-th of these.</summary>
    public static readonly float[] DoorThresholds = { 0.33f, 0.66f, 0.99f };

    public bool TutoPipe;
    public AnimationController? _anim;
    public Entity? _whellHand;

    /// <summary>The three doors, smallest value first.</summary>
    public PipeDoor[] pipeDoorArray = Array.Empty<PipeDoor>();

    /// <summary>Where a swallowed body shows inside the pipe, and the body that is copied there.</summary>
    public Transform? _testTransform;
    public Transform[] targetPositions = Array.Empty<Transform>();
    public float _yIncreaseValue;
    public int deformerPoolCount;
    public Entity? pipeDeformer;

    /// <summary>Gauge size in units.</summary>
    [LevelCount(1, 300, "the gauge needs at least one unit; a swallowed body fills 5, and the pipe keeps a body ready for each")]
    public int TotalHealth = 15;
    public float currentAnimBlend;
    public float targetAnimBlend;
    public float increaseValue;
    public int addCount;
    public bool first1;
    public bool first2;
    public bool first3;

    /// <summary>Pipe skins by pipe level.</summary>
    public Material[] matArray = Array.Empty<Material>();
    public WorldLabel? door1Text;
    public WorldLabel? door2Text;
    public WorldLabel? door3Text;
    public MeshLook? pipeMesh;

    /// <summary>Handle models by pipe level.</summary>
    public Entity[] levelHandArray = Array.Empty<Entity>();

    // Made when the pipe starts: the gauge tween's reading, writing and each step, which shows the
    // gauge and opens the doors it reached.
    [NotCopied] private Func<float>? readGauge;
    [NotCopied] private Action<float>? writeGauge;
    [NotCopied] private Action? gaugeStep;

    // The bodies shown inside, copied when the pipe starts, so swallowing one in play copies nothing.
    [NotCopied] private readonly PreparedCopies shownBodies = new();

    protected override void OnStarted()
    {
        readGauge = () => currentAnimBlend;
        writeGauge = v => currentAnimBlend = v;
        gaugeStep = ShowGauge;
        increaseValue = 1f / TotalHealth;
        deformerPoolCount = TotalHealth + 3;
        if (_testTransform != null) shownBodies.Prepare(_testTransform.Entity, deformerPoolCount, _testTransform.Parent);
        for (var i = 0; i < deformerPoolCount; i++) swallowings.Enqueue(GoTarget());
    }

    protected override void Update()
    {
        if (Input.GetDevelopmentKeyDown(Key.L)) StartGoTarget();
    }

    /// <summary>Receives one swallowed body.</summary>
    public void StartGoTarget() => StartSequence(swallowings.Count > 0 ? swallowings.Dequeue() : GoTarget());

    // A swallowing for every body the pipe shows, made when the pipe starts, so swallowing makes no garbage.
    [NotCopied] private readonly Queue<IEnumerator<Wait>> swallowings = new();

    public IEnumerator<Wait> GoTarget()
    {
        addCount++;
        yield return Wait.Frame;
        if (_testTransform != null)
        {
            var shown = shownBodies.Take(_testTransform.Entity, _testTransform.Parent, _testTransform.Position, _testTransform.Rotation);
            shown.Active = true;
        }
        yield return Wait.Seconds(ShowSeconds);
        AddTarget(BodyUnits);
    }

    /// <summary>Raises the gauge by <paramref name="power"/> units; it is not capped at full.</summary>
    public void AddTarget(int power)
    {
        targetAnimBlend += increaseValue * power;
        Tween.Float(readGauge ??= () => currentAnimBlend, writeGauge ??= v => currentAnimBlend = v, targetAnimBlend, GaugeSeconds)
            .SetEase(Ease.Linear)
            .OnUpdate(gaugeStep ??= ShowGauge);
    }

    /// <summary>Opens, in order, each door whose threshold the gauge has reached.</summary>
    public void CheckDoor()
    {
        if (currentAnimBlend >= DoorThresholds[0] && !first1) first1 = Open(0);
        if (currentAnimBlend >= DoorThresholds[1] && !first2) first2 = Open(1);
        if (currentAnimBlend >= DoorThresholds[2] && !first3) first3 = Open(2);
    }

    /// <summary>The pipe sinks and none of its doors reacts again.</summary>
    public void CloseAllCollider()
    {
        GoDown();
        foreach (var door in pipeDoorArray) door.CloseCollider();
    }

    public void GoDown() => Transform.TweenPositionY(-SinkDepth, SinkSeconds).SetRelative().SetEase(Ease.Linear);

    /// <summary>The pipe's level from the stored "UpgradePipeCount": door values n + 1 to n + 3, skin and handle n mod 3.</summary>
    public void AdjustPipeLevel()
    {
        var n = Settings.GetInt(StoredKeys.UpgradePipeCount, 0);
        WorldLabel?[] labels = { door1Text, door2Text, door3Text };
        for (var k = 0; k < 3; k++)
        {
            var value = Saturating.Int((long)n + k + 1);
            if (labels[k] is { } label) label.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
            if (k < pipeDoorArray.Length) pipeDoorArray[k].UpgradeCount = value;
        }
        var look = n % 3;
        if (pipeMesh != null && look < matArray.Length) pipeMesh.SharedMaterial = matArray[look];
        foreach (var hand in levelHandArray) hand.Active = false;
        if (look >= levelHandArray.Length) return;
        var chosen = levelHandArray[look];
        chosen.Active = true;
        _whellHand = chosen.Transform.ChildCount > 1 ? chosen.Transform.GetChild(1).Entity : null;
    }

    /// <summary>Stacks a delivered object in the pipe, one step higher for each one before it, and adds a unit.</summary>
    public void DropTargetModel(Transform target)
    {
        target.SetParent(Transform, worldPositionStays: true);
        var below = addCount;
        addCount++;
        if (targetPositions.Length > 0)
        {
            var stackBase = targetPositions[^1].Position;
            target.TweenPosition(stackBase + new Vector3(0f, Math.Min(below, StackLimit) * _yIncreaseValue, 0f), StackSeconds).SetEase(Ease.Linear);
        }
        AddTarget(1);
    }

    private void ShowGauge()
    {
        _anim?.SetFloat(GaugeParameter, currentAnimBlend);
        CheckDoor();
    }

    private bool Open(int door)
    {
        if (door < pipeDoorArray.Length) pipeDoorArray[door].GoOpenDoor();
        return true;
    }
}

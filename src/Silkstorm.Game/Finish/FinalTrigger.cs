using System.Globalization;
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Finish;

/// <summary>
/// The finish line: its z is where a run's distance is counted from. Just after it wakes it builds the
/// finish area behind it (segments of eggs whose health rises segment by segment, the monster area
/// beyond) and stands the board of the best distance so far where that run ended. At the end of a run
/// it tells whether the runner got further than ever, and if so shows the board at the runner.
/// </summary>
public sealed class FinalTrigger : Singleton<FinalTrigger>
{
    public const float BuildDelay = 0.05f;
    public const float SegmentSpacing = 9.883917f;
    public const float FirstSegmentZ = 5.57f;
    public const float MonsterAreaZ = 15.453917f;

    /// <summary>The monster area moves on this far per segment, a little more than a segment's length.</summary>
    public const float MonsterAreaStep = 10f;

    public const float BoardMoveSeconds = 1f;
    public const float BoardFollowSeconds = 0.7f;
    public const float BoardPulseScale = 1.2f;
    public const float BoardPulseSeconds = 0.2f;

    /// <summary>
    /// Where a new best's board starts its sweep: ahead of the runner and up over the finish eggs, so that
    /// it drops into place in sight. From where it stood, behind the runner, it would pass right through
    /// the camera on its way; level with the eggs, they would hide its text.
    /// </summary>
    public const float BoardSweepLead = 7f;
    public const float BoardSweepLift = 3f;

    public const string BoardTitle = "Best Score ";
    public const string BoardUnit = "M";

    /// <summary>Camera pose of the new-spider view.</summary>
    public Entity? FinalCamera;

    /// <summary>When false, no finish area is built and no board placed.</summary>
    public bool isFirstTrigger;
    public Entity? monsterArea;

    /// <summary>One finish segment.</summary>
    public Entity? finalPart;
    [LevelCount(0, 40, "finish segments, each copied when the line wakes", Prepares = FinishSegmentTemplate.Kind)]
    public int partCount;
    public Entity? highScoreObject;
    public WorldLabel? highScoreText;
    public MovementData? finalMovementData;

    /// <summary>Egg health by segment index.</summary>
    public Curve? healthCurve;
    [LevelCount(0, 40, "finish segments once the second spider is open, each copied when the line wakes", Prepares = FinishSegmentTemplate.Kind)]
    public int partCount2;
    public Curve? healthCurve2;
    public Entity? Character2;
    public Entity? Character3;
    public bool character2Open;

    // Segments copied when the line wakes (with its level), put in place when the area is built, so
    // building it in the first moments of play makes no garbage.
    [NotCopied] private readonly List<Entity> prepared = new();
    [NotCopied] private readonly List<SpiderEggs> segmentEggs = new(FinishSegmentTemplate.EggX.Length + FinishSegmentTemplate.FinalEggX.Length);
    [NotCopied] private readonly List<IPreparesCopies> preparing = new();

    // The board's pulse when it arrives, made with the line rather than at the end of the run.
    [NotCopied] private readonly Action boardPulse;
    [NotCopied] private readonly Action boardSettle;

    public FinalTrigger()
    {
        boardSettle = () => highScoreObject?.Transform.TweenScale(1f, BoardPulseSeconds).SetEase(Ease.Linear);
        boardPulse = () => highScoreObject?.Transform.TweenScale(BoardPulseScale, BoardPulseSeconds).SetEase(Ease.Linear).OnComplete(boardSettle);
    }

    protected override void OnEnabled()
    {
        if (!IsRegistered) return;
        if (isFirstTrigger)
        {
            var segments = character2Open ? partCount2 : partCount;
            PrepareSegments(segments);
            PrepareRecordTexts(segments);
        }
        StartSequence(Build());
    }

    private IEnumerator<Wait> Build()
    {
        yield return Wait.Seconds(BuildDelay);
        if (!isFirstTrigger) yield break;
        if (character2Open)
        {
            healthCurve = healthCurve2;
            partCount = partCount2;
        }
        for (var i = 0; i < partCount; i++) BuildSegment(i);
        prepared.Clear();
        monsterArea?.Transform.LocalPosition = new Vector3(0f, 0f, MonsterAreaLocalZ(partCount));
        MoveHighScoreToLast();
    }

    // Out of play and outside the line until built, so the line holds only built segments.
    private void PrepareSegments(int count)
    {
        prepared.Clear();
        if (finalPart == null) return;
        Transform.ReserveChildren(Transform.ChildCount + count);
        for (var i = 0; i < count; i++)
        {
            var segment = Clone(finalPart);
            segment.Active = false;
            // Its eggs get their pearls and pieces now too, not when the segment comes into play.
            preparing.Clear();
            segment.GetComponentsInChildren(preparing, includeInactive: true);
            foreach (var copies in preparing) copies.PrepareCopies();
            prepared.Add(segment);
        }
    }

    /// <summary>Where the monster area stands behind <paramref name="segments"/> segments, in the finish line's space.</summary>
    public static float MonsterAreaLocalZ(int segments) =>
        segments >= 1 ? MonsterAreaZ + MonsterAreaStep * (segments - 1) : MonsterAreaZ;

    private void BuildSegment(int index)
    {
        if (finalPart == null) return;
        var segment = index < prepared.Count && prepared[index].IsAlive ? prepared[index] : Clone(finalPart);
        segment.Transform.SetParent(Transform, worldPositionStays: false);
        segment.Transform.LocalPosition = new Vector3(0f, 0f, index * SegmentSpacing + FirstSegmentZ);
        segment.Transform.LocalRotation = Quaternion.Identity;
        segment.Active = true;
        // Truncated toward zero, as a cast does: 10.9 is 10 and -2.7 is -2.
        var health = (int)(healthCurve?.Evaluate(index) ?? 0f);
        segmentEggs.Clear();
        segment.GetComponentsInChildren(segmentEggs);
        foreach (var egg in segmentEggs)
        {
            egg.Health = health;
            egg.AdjustEgg();
        }
    }

    /// <summary>Stands the board of the best distance so far where that run ended.</summary>
    public void MoveHighScoreToLast()
    {
        if (!Settings.HasKey(StoredKeys.HighScoreString) || highScoreObject == null) return;
        highScoreObject.Active = true;
        highScoreObject.Transform.TweenLocalPositionZ(Settings.GetFloat(StoredKeys.HighScoreDistance), BoardMoveSeconds);
        highScoreText?.Text = BoardText(Settings.GetString(StoredKeys.HighScoreString));
    }

    /// <summary>
    /// The end of a run at a final egg: true when the runner got further past the line than ever
    /// before; then the camera turns to the board, which comes to the runner and shows the new best.
    /// </summary>
    public bool OnLevelComplete()
    {
        if (PlayerMovementController.Instance is not { } runner) return false;
        var runnerZ = runner.Transform.Position.Z;
        var finishZ = Transform.Position.Z;
        if (!(runnerZ > finishZ)) return false;
        var distance = runnerZ - finishZ;
        if (Settings.GetFloat(StoredKeys.HighScoreDistance) >= distance) return false;

        CameraController.Instance?.GoTabela();
        if (highScoreObject != null)
        {
            highScoreObject.Active = true;
            var sign = highScoreObject.Transform;
            var restY = sign.Position.Y;
            sign.Position = sign.Position with { Y = restY + BoardSweepLift, Z = runnerZ + BoardSweepLead };
            sign.TweenPositionY(restY, BoardFollowSeconds);
            sign.TweenPositionZ(runnerZ, BoardFollowSeconds).OnComplete(boardPulse);
        }
        var (text, board) = RecordTexts(distance);
        Settings.SetString(StoredKeys.HighScoreString, text);
        Settings.SetFloat(StoredKeys.HighScoreDistance, distance);
        highScoreText?.Text = board;
        return true;
    }

    // The texts of each record distance by tenths, kept: made with the finish for every distance a run
    // can end at, so a new best writes strings made beforehand.
    private static readonly Dictionary<int, (string Text, string Board)> records = new();

    /// <summary>Makes the record texts of every tenth from the line to one step past the monster area of this many segments.</summary>
    internal static void PrepareRecordTexts(int segments)
    {
        var last = (int)((MonsterAreaLocalZ(segments) + MonsterAreaStep) * 10f);
        lock (records)
        {
            for (var tenths = 0; tenths <= last; tenths++)
            {
                if (!records.ContainsKey(tenths)) records[tenths] = Texts(DistanceText(tenths / 10f));
            }
        }
    }

    internal static (string Text, string Board) RecordTexts(float distance)
    {
        // The tenths the one-decimal text rounds to (an exact half to the even tenth, as the text does); the float is exact in a double.
        var tenths = Math.Round(distance * 10.0, MidpointRounding.ToEven);
        var key = tenths is >= 0 and < int.MaxValue ? (int)tenths : -1;
        lock (records)
        {
            if (records.TryGetValue(key, out var texts)) return texts;
            texts = Texts(DistanceText(distance));
            if (key >= 0) records[key] = texts;
            return texts;
        }
    }

    private static (string Text, string Board) Texts(string distance) => (distance, BoardText(distance));

    /// <summary>A distance as the board and the store write it: one decimal, "." whatever the machine's language.</summary>
    public static string DistanceText(float distance) => distance.ToString("F1", CultureInfo.InvariantCulture);

    private static string BoardText(string distance) => BoardTitle + "\n" + distance + BoardUnit;
}

using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Finish;

/// <summary>
/// The finish line, placed where a level's track ends: two glowing posts with "FINISH" between them
/// over a chequered strip, the finish line's trigger, and what it builds on: the segment template, the monster area
/// (a giant spider in its web, moved behind the last segment when the area is built), the best-score
/// board (a sign over the track, hidden until there is a best) and the pose of the new-spider view.
/// </summary>
public static class FinishTemplate
{
    public const string Kind = "Finish";
    public const string ArchName = "Arch";
    public const string BoardName = "BestScoreBoard";
    public const string BoardTextName = "BoardText";
    public const string MonsterAreaName = "MonsterArea";
    public const string FinalCameraName = "FinalCamera";

    public const int DefaultPartCount = 6;

    /// <summary>Egg health by segment: 10 at the first, 60 at the sixth.</summary>
    public static readonly Vector2[] DefaultHealthPoints = { new(0f, 10f), new(5f, 60f) };

    private const float ArchHeight = 2.6f;
    private const float BoardHeight = 2.7f;
    private const float BoardHalfWidth = 1.9f;

    // Well in front of the panel: the text is set facing the camera, so under the running camera's
    // downward look its top line leans back, and nearer than this it sank into the panel and was cut off.
    private const float TextZ = -0.5f;

    private static readonly Material Glow = new(Color.FromBytes(255, 214, 80)) { Name = "Finish Glow", EmissionColor = Color.FromBytes(170, 110, 0) };
    private static readonly Material Chequer = new(Color.White)
    {
        Name = "Finish Chequer",
        MainTexture = new ProceduralTexture { Pattern = TexturePattern.Checker, First = new Color(0.95f, 0.93f, 1f), Second = new Color(0.1f, 0.06f, 0.16f), Tiles = 2 },
        MainTextureScale = new Vector2(6f, 1f),
        EmissionColor = new Color(0.2f, 0.2f, 0.25f),
    };
    private static readonly Material BoardPanel = new(new Color(0.2f, 0.08f, 0.34f, 0.92f)) { Name = "Board Panel", EmissionColor = new Color(0.12f, 0.04f, 0.2f) };

    public static Entity Build()
    {
        var finish = new Entity(Kind);
        var trigger = finish.AddComponent<FinalTrigger>();
        var box = finish.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(FinishSegmentTemplate.Width, 2f, 0.4f);
        box.Center = new Vector3(FinishSegmentTemplate.CentreX, 1f, 0f);

        trigger.isFirstTrigger = true;
        trigger.finalPart = Templates.Get(FinishSegmentTemplate.Kind);
        trigger.partCount = DefaultPartCount;
        trigger.healthCurve = Curve.ThroughPoints(DefaultHealthPoints);
        trigger.partCount2 = DefaultPartCount;
        trigger.healthCurve2 = trigger.healthCurve;

        BuildArch(finish.Transform);
        trigger.monsterArea = MonsterAreaTemplate.Build(finish.Transform);
        (trigger.highScoreObject, trigger.highScoreText) = BuildBoard(finish.Transform);
        // High beside the finish, looking back down the track at the runner.
        trigger.FinalCamera = Primitives.Group(FinalCameraName, finish.Transform, new Vector3(3.2f, 4.5f, 7f), new Vector3(28f, 200f, 0f));
        trigger.FinalCamera.Active = false;
        return finish;
    }

    private static void BuildArch(Transform finish)
    {
        var arch = Primitives.Group(ArchName, finish, Vector3.Zero).Transform;
        var half = FinishSegmentTemplate.Width * 0.5f;
        var x = FinishSegmentTemplate.CentreX;
        Primitives.Rod("Left Post", arch, new Vector3(x - half, 0f, 0f), new Vector3(x - half, ArchHeight, 0f), 0.3f, Glow);
        Primitives.Rod("Right Post", arch, new Vector3(x + half, 0f, 0f), new Vector3(x + half, ArchHeight, 0f), 0.3f, Glow);
        // Low, between the posts: an overhead sign would hide the runner from the camera as it passes.
        WorldText.Build("Title", arch, new Vector3(x, 1.5f, -0.3f), 0.6f, "FINISH", Color.FromBytes(255, 214, 80), new Color(0.2f, 0.08f, 0f));

        // A chequered strip of two rows across the track, one piece with a checker texture.
        Primitives.Piece("Strip", arch, MeshShape.Box(FinishSegmentTemplate.Width, 0.04f, FinishSegmentTemplate.Width / 6f), Chequer, new Vector3(x, 0.03f, 0f));
    }

    // A sign on two posts over the middle of the track, narrow enough to show whole in the board view; it moves along z.
    private static (Entity Board, WorldLabel Text) BuildBoard(Transform finish)
    {
        var board = Primitives.Group(BoardName, finish, Vector3.Zero);
        var t = board.Transform;
        var x = FinishSegmentTemplate.CentreX;
        Primitives.Rod("Left Post", t, new Vector3(x - BoardHalfWidth, 0f, 0f), new Vector3(x - BoardHalfWidth, BoardHeight + 0.95f, 0f), 0.18f, Glow);
        Primitives.Rod("Right Post", t, new Vector3(x + BoardHalfWidth, 0f, 0f), new Vector3(x + BoardHalfWidth, BoardHeight + 0.95f, 0f), 0.18f, Glow);
        Primitives.Piece("Panel", t, MeshShape.Box(BoardHalfWidth * 2f, 1.8f, 0.12f), BoardPanel, new Vector3(x, BoardHeight, 0f));
        Primitives.Piece("Rim", t, MeshShape.Box(BoardHalfWidth * 2f + 0.2f, 0.1f, 0.18f), Glow, new Vector3(x, BoardHeight + 0.95f, 0f));
        Primitives.Piece("Rim", t, MeshShape.Box(BoardHalfWidth * 2f + 0.2f, 0.1f, 0.18f), Glow, new Vector3(x, BoardHeight - 0.95f, 0f));
        var text = WorldText.Build(BoardTextName, t, new Vector3(x, BoardHeight, TextZ), 0.46f,
            FinalTrigger.BoardTitle + "\n0.0" + FinalTrigger.BoardUnit, Color.White, new Color(0.25f, 0.05f, 0.35f));
        // It drops in over the finish eggs; their numbers must not blot it out on the way.
        text.Foremost = true;
        board.Active = false;
        return (board, text);
    }
}

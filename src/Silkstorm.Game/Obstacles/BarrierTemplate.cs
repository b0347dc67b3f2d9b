using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// The walls a door can stand behind, built in front of its panel: a brick wall of small red-brown
/// boxes in staggered rows, each with a kinematic body the wall throws off, and a moss wall of green
/// lumps. Each has its progress display above it. Both start inactive; the door shows the one it asks for.
/// </summary>
public static class BarrierTemplate
{
    public const string BrickName = "BrickWall";
    public const string MossName = "MossWall";

    public const int BrickHealth = 30;
    public const int MossHealth = 24;

    public const float WallHeight = 2f;

    // In front of the panel, on the runner's side, so spears and the runner meet the wall first.
    private const float WallZ = -0.55f;

    private const int BrickColumns = 4;
    private const int BrickRows = 5;
    private const int MossColumns = 4;
    private const int MossRows = 3;

    private static readonly Material[] bricks =
    [
        new(new Color(0.7f, 0.3f, 0.2f)) { Name = "Brick" },
        new(new Color(0.6f, 0.24f, 0.16f)) { Name = "Brick Dark" },
    ];

    private static readonly Material[] moss =
    [
        new(new Color(0.3f, 0.65f, 0.2f)) { Name = "Moss", EmissionColor = new Color(0.05f, 0.15f, 0.03f) },
        new(new Color(0.22f, 0.52f, 0.16f)) { Name = "Moss Dark", EmissionColor = new Color(0.04f, 0.12f, 0.02f) },
    ];

    public static BrickController BuildBrick(Transform door, float width)
    {
        var wall = Primitives.Group(BrickName, door, new Vector3(0f, 0f, WallZ)).AddComponent<BrickController>();
        wall.Health = BrickHealth;
        var brickWidth = width / BrickColumns;
        var brickHeight = WallHeight / BrickRows;
        for (var row = 0; row < BrickRows; row++)
        {
            // Every other row is shifted half a brick, as a mason lays them.
            var shift = row % 2 == 0 ? 0f : brickWidth * 0.25f;
            for (var column = 0; column < BrickColumns; column++)
            {
                var x = -width * 0.5f + brickWidth * (column + 0.5f) + shift - brickWidth * 0.125f;
                var position = new Vector3(x, brickHeight * (row + 0.5f), 0f);
                var piece = Primitives.Piece($"Brick {row}.{column}", wall.Transform, MeshShape.Box(brickWidth * 0.94f, brickHeight * 0.9f, 0.3f),
                    bricks[(row + column) % 2], position);
                var body = piece.Entity.AddComponent<Body>();
                body.IsKinematic = true;
                wall.brickArray.Add(piece.Entity);
            }
        }
        AddDisplay(wall);
        return wall;
    }

    public static YosunController BuildMoss(Transform door, float width)
    {
        var wall = Primitives.Group(MossName, door, new Vector3(0f, 0f, WallZ)).AddComponent<YosunController>();
        wall.Health = MossHealth;
        var lump = width / MossColumns * 1.25f;
        for (var row = 0; row < MossRows; row++)
        {
            var shift = row % 2 == 0 ? 0f : lump * 0.3f;
            for (var column = 0; column < MossColumns; column++)
            {
                var x = -width * 0.5f + width / MossColumns * (column + 0.5f) + shift - lump * 0.15f;
                var y = WallHeight / MossRows * (row + 0.5f);
                // Lumps a little flattened and of two sizes, so the wall looks grown rather than stacked.
                var size = lump * (column % 2 == 0 ? 1f : 0.85f);
                var piece = Primitives.Piece($"Moss {row}.{column}", wall.Transform, MeshShape.Sphere(size), moss[(row + column) % 2], new Vector3(x, y, 0f));
                piece.Transform.LocalScale = new Vector3(1f, 0.8f, 0.6f);
                wall.brickArray.Add(piece.Entity);
            }
        }
        AddDisplay(wall);
        return wall;
    }

    private static void AddDisplay(PieceWall wall)
    {
        (wall.canvass, wall.filling) = BarrierBar.Build(wall.Transform, WallHeight + 0.3f);
        wall.Entity.Active = false;
    }
}

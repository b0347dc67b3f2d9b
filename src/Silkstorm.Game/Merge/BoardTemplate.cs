using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Merge;

/// <summary>
/// The merge board: nine slots in a 3 x 3 grid on the track in front of the spider, in board order
/// row by row from the row nearest the spider, left to right. Each slot is a tile with a trigger on
/// the ground layer; its first child is the snap point.
/// </summary>
public static class BoardTemplate
{
    public const string Name = "Board";
    public const int Columns = 3;
    public const int Rows = 3;
    public const float Spacing = 1.6f;
    public const float NearRowZ = 2.9f;
    public const float TileSize = 1.45f;

    public static Entity Build(Transform parent)
    {
        var board = Primitives.Group(Name, parent, Vector3.Zero);
        var manager = board.AddComponent<SpawnManager>();
        manager.mergeItem = Templates.Get(ChestTemplate.Kind);
        var tile = new Material(new Color(0.92f, 0.88f, 1f, 0.6f)) { Name = "Slot" };
        var inner = new Material(new Color(0.45f, 0.34f, 0.7f, 0.55f)) { Name = "Slot Inner" };
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var at = new Vector3((column - 1) * Spacing, 0f, NearRowZ + row * Spacing);
                manager._spawnArray.Add(Slot($"Slot {row * Columns + column + 1}", board.Transform, at, tile, inner));
            }
        }
        return board;
    }

    private static SpawnController Slot(string name, Transform board, Vector3 at, Material tile, Material inner)
    {
        var slot = Primitives.Group(name, board, at);
        slot.Layer = Layers.Ground;
        // The snap point must stay the first child.
        Primitives.Group("Snap", slot.Transform, new Vector3(0f, 0.08f, 0f));
        Primitives.Piece("Tile", slot.Transform, MeshShape.Box(TileSize, 0.06f, TileSize), tile, new Vector3(0f, 0.03f, 0f));
        Primitives.Piece("Inner", slot.Transform, MeshShape.Box(TileSize - 0.2f, 0.02f, TileSize - 0.2f), inner, new Vector3(0f, 0.065f, 0f));
        var collider = slot.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(TileSize + 0.1f, 0.1f, TileSize + 0.1f);
        collider.Center = new Vector3(0f, 0.05f, 0f);
        return slot.AddComponent<SpawnController>();
    }
}

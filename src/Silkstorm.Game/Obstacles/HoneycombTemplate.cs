using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Obstacles;

/// <summary>
/// "Honeycomb": a comb of amber cells (squat cylinders facing the runner, in a rim each) that fill in one
/// by one, each with a golden sparkle, and a progress display above. Placed as a child of a door it
/// frees that door when the last cell fills; nothing in the game sends it hits by itself.
/// </summary>
public static class HoneycombTemplate
{
    public const string Kind = "Honeycomb";
    public const float CellSize = 0.8f;

    private const int Columns = 3;
    private const int Rows = 2;

    private static readonly Material Wax = new(new Color(1f, 0.72f, 0.15f)) { Name = "Honey Cell", EmissionColor = new Color(0.4f, 0.25f, 0.02f) };
    private static readonly Material Rim = new(new Color(0.55f, 0.35f, 0.08f)) { Name = "Honey Rim" };

    public static Entity Build()
    {
        var comb = new Entity(Kind);
        var controller = comb.AddComponent<HexagonController>();
        var cells = new List<Entity>();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                // Odd rows sit half a cell over, so the cells nest like a comb's.
                var x = (column - (Columns - 1) * 0.5f) * CellSize + (row % 2 == 0 ? 0f : CellSize * 0.5f) - CellSize * 0.25f;
                var position = new Vector3(x, CellSize * (0.6f + row * 0.87f), 0f);
                Primitives.Piece($"Rim {row}.{column}", comb.Transform, MeshShape.Torus(CellSize, 0.08f), Rim, position, new Vector3(90f, 0f, 0f));
                var cell = Primitives.Piece($"Cell {row}.{column}", comb.Transform, MeshShape.Cylinder(CellSize * 0.92f, 0.25f), Wax, position, new Vector3(90f, 0f, 0f)).Entity;
                Sparkle(cell.Transform);
                cell.Active = false;
                cells.Add(cell);
            }
        }
        controller.HoneyCombArray = cells.ToArray();
        (controller.canvass, controller.filling) = BarrierBar.Build(comb.Transform, CellSize * 2.3f);
        return comb;
    }

    private static readonly ParticleBurst SparkleBurst = new(Count: 10, Speed: 2f, Lifetime: 0.4f, StartSize: 0.25f, EndSize: 0.05f,
        StartColor: new Color(1f, 0.95f, 0.5f), EndColor: new Color(1f, 0.7f, 0.1f, 0f))
    {
        PlayWhenEnabled = false,
        MaxParticles = 12,
    };

    private static void Sparkle(Transform cell) => SparkleBurst.AddTo("Sparkle", cell, Vector3.Zero);
}

using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// An empty scene with one door whose barrier is a wall of plain pieces (each with a kinematic body, so
/// either kind can take it) standing at the given heights in the given scene order, and a progress
/// display; started. One frame is one physics step.
/// </summary>
internal sealed class BarrierWallScene<TWall> : IDisposable where TWall : PieceWall, new()
{
    public const float Step = 0.02f;
    public const float WallY = -7f;

    public BarrierWallScene(int health, params float[] heights)
    {
        Host = SimulationHost.WithEmptyScene();
        Host.FrameTime = Step;
        Door = Host.Create("Door").AddComponent<DoorController>();
        Door.activeBarrier = true;
        var wall = Host.Create("Wall", Door.Transform);
        wall.Transform.Position = new Vector3(0f, WallY, 10f);
        Wall = wall.AddComponent<TWall>();
        Wall.Health = health;
        for (var i = 0; i < heights.Length; i++)
        {
            var piece = Host.Create($"Piece {i}", wall.Transform);
            piece.Transform.Position = new Vector3(0f, WallY + heights[i], 10f);
            piece.AddComponent<Body>().IsKinematic = true;
            Wall.brickArray.Add(piece);
        }
        Wall.canvass = Host.Create("Display", wall.Transform);
        Wall.canvass.Active = false;
        Wall.filling = Wall.canvass.AddComponent<Image>();
        Wall.filling.FillAmount = 1f;
        if (typeof(TWall) == typeof(BrickController))
        {
            Door._barrier = Game.Gates.Barrier.BrickWall;
            Door.brickGO = wall;
        }
        else Door.yosunGo = wall;
        Host.Step();
    }

    /// <summary>A wall of this many pieces, one above the other in scene order.</summary>
    public BarrierWallScene(int health, int pieces) : this(health, Enumerable.Range(0, pieces).Select(i => 0.3f * i).ToArray())
    {
    }

    public SimulationHost Host { get; }
    public DoorController Door { get; }
    public TWall Wall { get; }

    /// <summary>The pieces' scene names that have come off.</summary>
    public List<string> Fallen() => Host.Scene.AllObjects()
        .Where(o => o.Name.StartsWith("Piece", StringComparison.Ordinal) && (!o.Active || o.Transform.Parent == null))
        .Select(o => o.Name).Order(StringComparer.Ordinal).ToList();

    public void Dispose() => Host.Dispose();
}

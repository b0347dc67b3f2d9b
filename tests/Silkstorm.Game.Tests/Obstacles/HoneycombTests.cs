/*
 * Checks a honeycomb that bars a door and is filled cell by cell. The constructor builds a bare
 * door with the comb as its child, and the tests call OnHit directly, with no spears or collisions
 * involved. Each hit opens one cell and raises the gauge; the last one closes the comb, frees the
 * door and lets the comb sink.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;

namespace Silkstorm.Game.Tests.Obstacles;

/// <summary>The honeycomb template as a door's child, driven by calls to its OnHit.</summary>
public sealed class HoneycombTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();
    private readonly DoorController door;
    private readonly HexagonController comb;

    public HoneycombTests()
    {
        host.FrameTime = 0.02f;
        door = host.Create("Door").AddComponent<DoorController>();
        door.activeBarrier = true;
        var go = Component.Clone(Templates.Get(HoneycombTemplate.Kind), new Vector3(0f, -7f, 10f), Quaternion.Identity, door.Transform);
        go.Active = true;
        comb = go.GetComponent<HexagonController>()!;
        // One frame runs before the tests begin, so that the components are set up before the
        // first OnHit.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_hit_grows_the_next_cell_in_sideways_and_then_sparkles_it()
    {
        var cell = comb.HoneyCombArray[0];
        // The full width has to be read before the hit, because growing changes this same scale.
        var width = cell.Transform.LocalScale.X;
        Assert.False(cell.Active);
        Assert.False(comb.filling!.FillAmount > 0f);

        comb.OnHit();
        // Eight frames of 0.02 s make 0.16 s, at which point the cell is showing but not yet at
        // full width.
        host.Step(8);
        Assert.True(cell.Active);
        Assert.InRange(cell.Transform.LocalScale.X, 0.01f, width * 0.99f);
        Assert.False(comb.HoneyCombArray[1].Active);
        host.Run(0.2f);

        Assert.Equal(width, cell.Transform.LocalScale.X, 4);
        Assert.True(cell.Transform.GetChild(0).Entity.GetComponent<ParticleEffect>()!.IsPlaying);
    }

    [Fact]
    public void The_fill_counts_cells_and_the_hit_that_fills_the_last_one_breaks_it()
    {
        var cells = comb.HoneyCombArray.Length;
        for (var hit = 1; hit <= cells; hit++)
        {
            // Checked before each hit, the last included, so the comb cannot close a hit too
            // early.
            Assert.False(comb.clossed);
            comb.OnHit();
            host.Run(0.15f);
            Assert.Equal((float)hit / cells, comb.filling!.FillAmount, 4);
        }

        Assert.True(comb.clossed);
        Assert.False(comb.canvass!.Active);
        Assert.False(door.activeBarrier);
        host.Run(0.6f);
        Assert.Equal(DoorController.SinkY, comb.Transform.Position.Y, 3);

        // A hit on a closed comb must be ignored; counting it would push currentLevel past the
        // number of cells.
        comb.OnHit();
        Assert.Equal(cells, comb.currentLevel);
    }
}

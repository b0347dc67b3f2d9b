using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;
using Xunit.Abstractions;

namespace Silkstorm.Game.Tests.Runner;

/// <summary>
/// How long a door pair can be read before the spider reaches it: from the first frame of the run in
/// which the numbers and titles of both doors stand on the screen clear of the HUD's top band, to the
/// frame the runner's box meets the doors. It must be at least 2 s on every window shape.
/// </summary>
public sealed class DoorSightTests
{
    public const float LeastSeconds = 2f;
    private const float Frame = 1f / 60f;

    // The HUD's top band: everything a door label must keep below.
    private static readonly string[] topBand =
    {
        PauseMenuTemplate.PauseButtonName, HudPanels.DoubleGunButtonName, HudTemplate.LevelLabelName, HudTemplate.CoinCounterName,
        LevelProgressTemplate.Name, EvolutionBarTemplate.Name,
    };

    // A character of a label is about this share of its height wide.
    private const float GlyphWidth = 0.62f;

    private readonly ITestOutputHelper output;

    public DoorSightTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<int, int> Screens() => new() { { 540, 960 }, { 1080, 1920 }, { 540, 1200 }, { 720, 1000 }, { 900, 960 }, { 1280, 1024 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_door_pair_of_a_level_reads_clear_of_the_HUD_at_least_2_s_before_the_spider_reaches_it(int width, int height)
    {
        using var game = new WrittenLevelGame("""
            { "kind": "Door", "name": "a-left", "pair": "a-right", "position": [-1.6, -7, 30], "values": { "_doorType": "Rate", "Value": 10 } },
            { "kind": "Door", "name": "a-right", "pair": "a-left", "position": [2.2, -7, 30], "values": { "_doorType": "Range", "Value": -5 } },
            { "kind": "Door", "name": "b-left", "pair": "b-right", "position": [-1.6, -7, 60], "values": { "_doorType": "Power", "Value": 25 } },
            { "kind": "Door", "name": "b-right", "pair": "b-left", "position": [2.2, -7, 60], "values": { "_doorType": "Rate", "Value": -12 } },
            { "kind": "Door", "name": "c-left", "pair": "c-right", "position": [-1.6, -7, 90], "values": { "_doorType": "Range", "Value": 8 } },
            { "kind": "Door", "name": "c-right", "pair": "c-left", "position": [2.2, -7, 90], "values": { "_doorType": "Power", "Value": 3 } }
            """, trackLength: 120, frameTime: Frame);
        var (seconds, spiderHighest) = Measure(game.Host, new Vector2(width, height));
        Assert.Equal(3, seconds.Count);
        AssertLongEnough(seconds, width, height);
        Assert.True(spiderHighest < height / 3f, $"the spider stands in the lower third, at most {spiderHighest:0} of {height} pixels up");
    }

    [Fact]
    public void Every_door_pair_of_the_shipped_first_level_reads_clear_of_the_HUD_at_least_2_s_before_the_spider_reaches_it()
    {
        using var host = new SimulationHost(GameScenes.Build(), settings: new StoredSettings()) { FrameTime = Frame };
        try
        {
            host.Step(2);
            var (seconds, _) = Measure(host, new Vector2(540, 960));
            Assert.NotEmpty(seconds);
            AssertLongEnough(seconds, 540, 960);
        }
        finally
        {
            EventManager.ResetAllEvents();
        }
    }

    private void AssertLongEnough(Dictionary<float, float> seconds, int width, int height)
    {
        foreach (var (z, s) in seconds) output.WriteLine($"{width}x{height}: door pair at z {z:0.#}: {s:0.00} s");
        foreach (var (z, s) in seconds) Assert.True(s >= LeastSeconds, $"the door pair at z {z} reads only {s:0.00} s before contact on a {width}x{height} screen");
    }

    /// <summary>
    /// Plays the run straight down the middle: for each door pair, by its z, the seconds from first clear
    /// sight to contact; and how high up the screen the spider's middle stood once the picture had slid down.
    /// </summary>
    private static (Dictionary<float, float> Seconds, float SpiderHighest) Measure(SimulationHost host, Vector2 screen)
    {
        host.World.Input.ScreenSize = screen;
        foreach (var camera in host.World.Cameras.All) camera.Aspect = screen.X / screen.Y;
        var pairs = host.Scene.AllObjects().Select(o => o.GetComponent<DoorController>()).OfType<DoorController>()
            .Where(d => d._otherDoor != null && d.Transform.Position.X < d._otherDoor.Transform.Position.X).ToList();
        var seen = new Dictionary<DoorController, float>();
        var result = new Dictionary<float, float>();
        GameUI.Instance!.ClickGoBattle();
        var runner = PlayerMovementController.Instance!;
        var front = RunnerTemplate.ColliderCenter.Z + RunnerTemplate.ColliderSize.Z * 0.5f;
        var slid = host.World.Clock.Time + CameraController.LensSlideDuration;
        var spiderHighest = 0f;
        for (var frame = 0; frame < 60 * 60 && result.Count < pairs.Count; frame++)
        {
            host.Step();
            var time = host.World.Clock.Time;
            var hudFoot = HudFoot(host, screen);
            var camera = host.World.Cameras.Main!;
            if (time > slid) spiderHighest = MathF.Max(spiderHighest, camera.WorldToScreenPoint(runner.Transform.Position + new Vector3(0f, 0.5f, 0f), screen).Y);
            foreach (var door in pairs)
            {
                var z = door.Transform.Position.Z;
                if (result.ContainsKey(z)) continue;
                if (!seen.ContainsKey(door) && Clear(camera, screen, hudFoot, door) && Clear(camera, screen, hudFoot, door._otherDoor!)) seen[door] = time;
                if (runner.Transform.Position.Z + front >= z - DoorTemplate.Depth * 0.5f) result[z] = seen.TryGetValue(door, out var t) ? time - t : 0f;
            }
        }
        return (result, spiderHighest);
    }

    // The lowest edge of the top band, in pixels from the bottom.
    private static float HudFoot(SimulationHost host, Vector2 screen)
    {
        var foot = screen.Y;
        foreach (var canvas in host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>()))
        {
            canvas.Layout(screen);
            foreach (var e in canvas.Elements)
            {
                if (!topBand.Contains(e.Object.Name) || !e.Object.ActiveInTree) continue;
                foot = MathF.Min(foot, MathF.Min(Vector2.Transform(e.Min, e.ToScreen).Y, Vector2.Transform(e.Max, e.ToScreen).Y));
            }
        }
        return foot;
    }

    // Both labels of the door wholly on the screen and under the top band.
    private static bool Clear(Camera camera, Vector2 screen, float hudFoot, DoorController door)
    {
        foreach (var label in new[] { door._doorText!, door._doorUpText! })
        {
            var p = camera.WorldToScreenPoint(label.Transform.Position, screen);
            if (p.Z <= camera.NearClip) return false;
            var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Rotation3.Deg2Rad);
            var h = label.Size * screen.Y / (2f * tanHalf * p.Z);
            var w = label.Text.Length * h * GlyphWidth;
            if (p.Y + h * 0.5f > hudFoot || p.Y - h * 0.5f < 0f || p.X - w * 0.5f < 0f || p.X + w * 0.5f > screen.X) return false;
        }
        return true;
    }
}

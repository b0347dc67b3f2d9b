using System.Numerics;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Desktop.Tests.Fixtures;

namespace Silkstorm.Desktop.Tests;

/// <summary>
/// The largest font atlas goes on the card after the first picture: until then large text is set from
/// the largest atlas there, with the same letters, and the renderer puts it up at its second frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FontUploadWindowTests
{
    [WindowFact]
    public void Large_text_waits_for_the_largest_atlas_only_until_the_second_frame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 240, "Silkstorm font upload test");
        try
        {
            using var renderer = new FrameRenderer(FontLocator.Find());
            var text = renderer.Text;
            Assert.NotNull(text.FontFile);
            Assert.False(text.AllUploaded, "the largest atlas is held back at first");
            var before = text.Measure("LEVEL 12", 120f);
            using var host = new Silkstorm.Engine.SimulationHost(new[] { new Silkstorm.Engine.SceneDefinition("Empty", _ => { }) });
            host.Step();
            renderer.Draw(host.World);
            Assert.False(text.AllUploaded, "the first picture does not wait for it");
            host.Step();
            renderer.Draw(host.World);
            Assert.True(text.AllUploaded, "the second frame puts it up");
            var after = text.Measure("LEVEL 12", 120f);
            // Set from another atlas the same text keeps its size within a few pixels.
            Assert.InRange(after.X, before.X - 6f, before.X + 6f);
            Assert.Equal(before.Y, after.Y);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

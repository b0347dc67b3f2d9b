using System.Globalization;

namespace Silkstorm.Desktop.Tests.Fixtures;

/// <summary>
/// A picture of another process's window through ImageMagick's import. The X server refuses a read now and
/// then ("Resource temporarily unavailable") while the window is being redrawn or the machine is busy, so a
/// refused grab is tried again a few times before it counts as a failure.
/// </summary>
internal static class WindowGrab
{
    private const int Attempts = 8;

    public static void Save(long windowId, string file)
    {
        var errors = "";
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            (var code, _, errors) = ToolRun.Run("import", "-window", windowId.ToString(CultureInfo.InvariantCulture), file);
            if (code == 0 && File.Exists(file)) return;
            Thread.Sleep(100 * (attempt + 1));
        }
        throw new InvalidOperationException($"import -window {windowId} {file} failed {Attempts} times: {errors}");
    }
}

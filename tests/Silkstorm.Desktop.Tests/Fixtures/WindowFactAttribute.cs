namespace Silkstorm.Desktop.Tests.Fixtures;

/// <summary>A test that needs a real window: skipped where no display is set (CI starts Xvfb for it).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: window tests run under a display such as xvfb-run.";
        }
    }
}

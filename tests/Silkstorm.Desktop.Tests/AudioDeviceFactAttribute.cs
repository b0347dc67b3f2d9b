namespace Silkstorm.Desktop.Tests;

/// <summary>
/// A window test that needs a sound server to play into: skipped where there is no display or no
/// PulseAudio server (CI's .ci/run starts one with a null sink).
/// </summary>
public sealed class AudioDeviceFactAttribute : FactAttribute
{
    public AudioDeviceFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: window tests run under a display such as xvfb-run.";
        }
        else if (!SoundServer.Running)
        {
            Skip = "No PulseAudio server: start one as .ci/run does (a null sink is enough).";
        }
    }
}

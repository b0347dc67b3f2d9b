namespace Silkstorm.Desktop.Tests;

/// <summary>Whether a PulseAudio server listens where a client started from here would look for it.</summary>
internal static class SoundServer
{
    public static bool Running
    {
        get
        {
            var server = Environment.GetEnvironmentVariable("PULSE_SERVER");
            if (!string.IsNullOrEmpty(server)) return true;
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "pulse", "native"));
        }
    }
}

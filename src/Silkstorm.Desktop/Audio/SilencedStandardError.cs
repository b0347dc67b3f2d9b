using System.Runtime.InteropServices;

namespace Silkstorm.Desktop.Audio;

/// <summary>
/// Sends the process's stderr to /dev/null until disposed. Opening a sound device on a machine without
/// one makes the system's sound library print a screenful of its own; the game says it in one line instead.
/// Where this cannot be done (not Linux, no libc) it does nothing.
/// </summary>
internal sealed partial class SilencedStandardError : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int saved = -1;

    public SilencedStandardError()
    {
        if (!OperatingSystem.IsLinux()) return;
        Console.Error.Flush();
        try
        {
            var sink = Open("/dev/null", WriteOnly);
            if (sink < 0) return;
            saved = Dup(StandardError);
            if (saved >= 0) Dup2(sink, StandardError);
            Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public void Dispose()
    {
        if (saved < 0) return;
        Dup2(saved, StandardError);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

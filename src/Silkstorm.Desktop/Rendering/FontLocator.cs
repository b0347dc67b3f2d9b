using System.Diagnostics;

namespace Silkstorm.Desktop.Rendering;

/// <summary>Finds a bold sans-serif TrueType font on the system through fontconfig.</summary>
internal static class FontLocator
{
    public const string Pattern = "sans-serif:bold";

    /// <summary>The font file fontconfig picks, or null when it is not installed or names no readable file.</summary>
    public static string? Find()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", Pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 && path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}

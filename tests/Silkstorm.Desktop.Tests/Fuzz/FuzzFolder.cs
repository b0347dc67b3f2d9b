using Silkstorm.Engine;

namespace Silkstorm.Desktop.Tests.Fuzz;

/// <summary>A data folder for one fuzz case, deleted after it.</summary>
internal sealed class FuzzFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "silkstorm-fuzz-" + Guid.NewGuid().ToString("N"));

    /// <summary>Opens a store on the folder, first writing <paramref name="file"/> as its settings file when given.</summary>
    public (StoredSettings Store, Log Log) Open(byte[]? file)
    {
        Directory.CreateDirectory(Path);
        if (file != null) File.WriteAllBytes(System.IO.Path.Combine(Path, StoredSettings.FileName), file);
        var log = new Log { Sink = null };
        return (new StoredSettings(Path, log), log);
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

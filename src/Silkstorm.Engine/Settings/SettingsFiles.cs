namespace Silkstorm.Engine;

/// <summary>
/// The file operations the settings store makes, in one place so tests can make any of them fail
/// (an unreadable file or a folder that refuses a move cannot be staged when tests run as root).
/// </summary>
internal class SettingsFiles
{
    public static readonly SettingsFiles Disk = new();

    public virtual void CreateFolder(string folder) => Directory.CreateDirectory(folder);
    public virtual bool Exists(string path) => File.Exists(path);
    public virtual string Read(string path) => File.ReadAllText(path);
    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);
    public virtual void Copy(string from, string to) => File.Copy(from, to, overwrite: true);

    /// <summary>Writes the temporary file and flushes it to disk; through a bare handle, so a write makes no stream or buffer.</summary>
    public virtual void WriteTemporary(string path, ReadOnlySpan<byte> content)
    {
        using var handle = File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, content, fileOffset: 0);
        RandomAccess.FlushToDisk(handle);
    }

    public virtual void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemError(e))
        {
            // A leftover temporary file is ignored by the next read.
        }
    }

    /// <summary>What the file system throws when a path cannot be used; anything else is a bug and goes on.</summary>
    public static bool IsFileSystemError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}

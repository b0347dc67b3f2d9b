using System.Globalization;
using System.Reflection;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Desktop.Replay;

/// <summary>
/// What a recording must have been made by to replay the same: the game's and the engine's code (their
/// build identities, which change with any change of code) and the content it played.
/// </summary>
internal static class GameVersion
{
    public static string Of(ContentFolder content)
    {
        var version = typeof(GameScenes).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";
        // The source revision after "+" says nothing the build identities do not.
        return $"Silkstorm {version.Split('+')[0]} (game {Build(typeof(GameScenes))}, engine {Build(typeof(World))}, content {ContentHash(content)})";
    }

    private static string Build(Type type) => type.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8];

    private static string ContentHash(ContentFolder content)
    {
        var hash = 14695981039346656037UL;
        var files = Directory.EnumerateFiles(content.Root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            foreach (var b in System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(content.Root, file)).Concat(File.ReadAllBytes(file)))
            {
                hash ^= b;
                hash *= 1099511628211UL;
            }
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture)[..8];
    }
}

namespace Silkstorm.Game.Content;

/// <summary>One level as its file describes it: level-wide values and the objects placed on the track.</summary>
/// <param name="FileName">The file's name, used in reports.</param>
/// <param name="TrackLength">Length of the track along +z, in world units.</param>
/// <param name="ForwardSpeed">The runner's forward speed in this level, in units per second.</param>
public sealed record LevelFile(string FileName, string Name, float TrackLength, float ForwardSpeed, IReadOnlyList<PlacedObject> Objects);

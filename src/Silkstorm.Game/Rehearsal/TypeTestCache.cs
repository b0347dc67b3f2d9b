using Silkstorm.Engine;

namespace Silkstorm.Game.Rehearsal;

/// <summary>
/// Brings the runtime's cache of type tests to its full size before play. The cache keeps up to 4,096
/// pairs of an object's type and a type it was tested against, and doubles, allocating a new table,
/// when it fills past about half; the player's run meets a few pairs the rehearsal did not, and one of
/// them could make it double mid-run (49 KB in one frame). Testing every component type of the level
/// against every other, some thousands of pairs, makes it reach its largest size here, and it never
/// allocates again.
/// </summary>
public static class TypeTestCache
{
    /// <summary>More pairs than the cache can hold: tested, they leave it at its largest size.</summary>
    public const int Enough = 4096;

    /// <summary>Tests every component type of the scenes against an object of every other; returns how many pairs that was.</summary>
    public static int Fill(params Scene[] scenes)
    {
        var instances = new Dictionary<Type, Component>();
        foreach (var scene in scenes)
        {
            foreach (var entity in scene.AllObjects())
            {
                foreach (var component in entity.Components) instances.TryAdd(component.GetType(), component);
            }
        }
        foreach (var type in instances.Keys)
        {
            foreach (var instance in instances.Values) type.IsInstanceOfType(instance);
        }
        return instances.Count * instances.Count;
    }
}

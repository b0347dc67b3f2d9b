using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Shooting;

/// <summary>The level's object pooler with the fire control's "Bullet" pool of spears.</summary>
public static class PoolerTemplate
{
    public const string Name = "ObjectPooler";

    /// <summary>
    /// Enough spears for the fastest fire at the longest range with two spears a shot, and a spare pair,
    /// so in play a spear is never taken back while it still flies.
    /// </summary>
    public static readonly int SpearCount = 2 * (int)MathF.Ceiling(FireCurves.LongestFlight / FireCurves.ShortestInterval) + 2;

    public static Entity Build()
    {
        var go = new Entity(Name);
        go.AddComponent<ObjectPooler>().pools.Add(new ObjectPooler.Pool
        {
            objectName = BulletController.BULLET_NAME,
            objectPrefab = Templates.Get(SpearTemplate.Kind),
            startSpawnAmount = SpearCount,
        });
        return go;
    }
}

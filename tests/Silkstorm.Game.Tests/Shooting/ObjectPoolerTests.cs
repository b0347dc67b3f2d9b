/*
 * Checks how ObjectPooler builds its copies in advance and lends them out again by tag. The pools
 * are listed first, a host step builds them into poolDictionary, and a spawn call then takes the
 * next copy, activates it and places it. Spears come out detached in world space, while canvas
 * copies stay under the HUD. The pooler is also reached through a static Instance, whose lifetime
 * the last test follows.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class ObjectPoolerTests
{
    private const string Bullet = "Bullet";

    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 6)]
    [InlineData(5, 12)]
    public void The_pool_hands_its_copies_out_in_a_fixed_cycle_and_never_grows(int size, int requests)
    {
        using var scene = new SpearPoolScene(size);
        // The order of this snapshot is the order in which the copies must later be handed out.
        var made = scene.Bullets.ToArray();
        Assert.All(made, b =>
        {
            Assert.False(b.Active);
            Assert.Same(scene.Pooler.Transform, b.Transform.Parent);
        });

        var handedOut = new List<Entity>();
        for (var i = 0; i < requests; i++)
        {
            // Place and turn differ for each request, so a copy that kept the values of an earlier
            // round would be caught below.
            handedOut.Add(scene.Pooler.SpawnFromPool(Bullet, new Vector3(i, -6f, 2f * i), Rotation3.Euler(0f, 10f * i, 0f)));
            scene.Host.Step();
        }

        // With 5 copies and 12 requests the indexes run 0 to 4 twice and then 0, 1. With one copy,
        // the same spear is handed out three times, even while it is still active.
        Assert.Equal(Enumerable.Range(0, requests).Select(i => made[i % size]), handedOut);
        Assert.Equal(size, scene.Bullets.Count);
        // Counting through the whole scene also finds a copy made outside the pool's own list.
        Assert.Equal(size, scene.Host.Scene.AllObjects().Count(o => o.GetComponent<BulletController>() != null));
        var last = handedOut[^1].Transform;
        Assert.True(last.Entity.Active);
        Assert.Null(last.Parent);
        Assert.Equal(new Vector3(requests - 1, -6f, 2f * (requests - 1)), last.Position);
        Assert.Equal(Rotation3.Euler(0f, 10f * (requests - 1), 0f), last.Rotation);
    }

    [Fact]
    public void A_tag_without_a_pool_is_refused_by_name_and_hands_nothing_out()
    {
        using var scene = new SpearPoolScene();

        // An unknown tag throws instead of returning null, and the message must quote the tag so
        // that the faulty caller can be found.
        var e = Assert.Throws<KeyNotFoundException>(() => scene.Pooler.SpawnFromPool("Arrow", Vector3.Zero, Quaternion.Identity));

        Assert.Contains("\"Arrow\"", e.Message);
        Assert.All(scene.Bullets, b => Assert.False(b.Active));
    }

    [Fact]
    public void A_second_pool_of_the_same_tag_stops_the_building_and_leaves_the_first_whole()
    {
        using var host = SimulationHost.WithEmptyScene();
        var pooler = host.Create("Pooler").AddComponent<ObjectPooler>();
        pooler.pools.Add(new ObjectPooler.Pool { objectName = Bullet, objectPrefab = SpearPoolScene.Spear(), startSpawnAmount = 3 });
        pooler.pools.Add(new ObjectPooler.Pool { objectName = Bullet, objectPrefab = SpearPoolScene.Spear(), startSpawnAmount = 4 });
        // This third pool is valid, so its absence from the dictionary shows that building stops
        // at the duplicate instead of skipping it.
        pooler.pools.Add(new ObjectPooler.Pool { objectName = "Later", objectPrefab = SpearPoolScene.Spear(), startSpawnAmount = 2 });
        host.Step();

        Assert.Equal(new[] { Bullet }, pooler.poolDictionary.Keys);
        Assert.Equal(3, pooler.poolDictionary[Bullet].Count);
        // Three children, not seven, prove that no copies of the second pool were made before it
        // was refused. The failure reaches the world's log and does not escape from the step.
        Assert.Equal(3, pooler.Transform.ChildCount);
        Assert.Contains(host.World.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) && l.Contains("two pools are tagged \"Bullet\""));
    }

    [Fact]
    public void A_hud_pool_lives_on_the_hud_and_hands_out_at_an_anchored_position()
    {
        using var host = SimulationHost.WithEmptyScene();
        var hud = host.Create("HUD");
        hud.AddComponent<Canvas>();
        hud.AddComponent<Silkstorm.Game.UI.GameUI>();
        var coin = new Entity("Coin Icon");
        coin.AddComponent<UiRect>();
        // An uneven place makes it visible that the copies keep the template's local position when
        // they are put under the HUD.
        coin.Transform.LocalPosition = new Vector3(5f, 6f, 0f);
        coin.Active = false;
        var pooler = host.Create("Pooler").AddComponent<ObjectPooler>();
        pooler.pools.Add(new ObjectPooler.Pool { objectName = "Coin", objectPrefab = coin, startSpawnAmount = 2, inCanvas = true });
        host.Step();

        var copies = pooler.poolDictionary["Coin"].ToArray();
        Assert.All(copies, c => Assert.Same(hud.Transform, c.Transform.Parent));
        Assert.All(copies, c => Assert.Equal(new Vector3(5f, 6f, 0f), c.Transform.LocalPosition));

        // The canvas call sets the anchored position and leaves the parent alone, unlike
        // SpawnFromPool, which detaches the copy.
        var shown = pooler.SpawnFromPoolCanvas("Coin", new Vector2(120f, -40f));

        Assert.Same(copies[0], shown);
        Assert.True(shown.Active);
        Assert.Same(hud.Transform, shown.Transform.Parent);
        Assert.Equal(new Vector2(120f, -40f), shown.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void The_last_pooler_created_is_the_instance_until_its_object_goes()
    {
        using var host = SimulationHost.WithEmptyScene();
        var first = host.Create("First").AddComponent<ObjectPooler>();
        var second = host.Create("Second").AddComponent<ObjectPooler>();
        // Creation alone sets the instance, with no step in between, and the later pooler replaces
        // the earlier.
        Assert.Same(second, ObjectPooler.Instance);

        Component.Destroy(second.Entity);
        host.Step();

        Assert.True(first.IsAlive);
        // The instance does not fall back to the first pooler although that one is still alive, so
        // callers must expect null here.
        Assert.Null(ObjectPooler.Instance);
    }
}

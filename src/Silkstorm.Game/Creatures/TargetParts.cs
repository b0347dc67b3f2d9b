using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Creatures;

/// <summary>What stickmen and fish share: the trigger body, the health label, the gold they drop and their death burst; eggs share the trigger box.</summary>
internal static class TargetParts
{
    public const string HealthName = "Health";
    public const string GoldName = "Gold";
    public const string BurstName = "DeathBurst";

    /// <summary>A target standing on its origin, with a kinematic body so the conveyor's intakes and other bodies see it.</summary>
    public static StickmanController Root(string kind, Vector3 size)
    {
        var go = new Entity(kind);
        var controller = go.AddComponent<StickmanController>();
        var body = go.AddComponent<Body>();
        body.IsKinematic = true;
        body.UseGravity = false;
        Trigger(go, size);
        return controller;
    }

    /// <summary>A trigger box of <paramref name="size"/> standing on the object's origin.</summary>
    public static BoxCollider Trigger(Entity go, Vector3 size)
    {
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return trigger;
    }

    public static WorldLabel Health(Transform target, float height, Color color) =>
        WorldText.Build(HealthName, target, new Vector3(0f, height, 0f), 0.75f, "10", color, new Color(0.1f, 0.05f, 0.15f));

    /// <summary>Coins in a little arc in front of the target, inactive until it drops them.</summary>
    public static Entity Gold(Transform target, int coins) =>
        Gold(target, coins, i => new Vector3((i - (coins - 1) * 0.5f) * 0.9f, 0f, -0.4f - 0.3f * (i % 2)));

    /// <summary>Coins placed at <paramref name="at"/> (by coin index) under the holder, inactive until dropped.</summary>
    public static Entity Gold(Transform holder, int coins, Func<int, Vector3> at)
    {
        var gold = Primitives.Group(GoldName, holder, Vector3.Zero);
        for (var i = 0; i < coins; i++)
        {
            var coin = CoinTemplate.Build();
            coin.Transform.SetParent(gold.Transform, worldPositionStays: false);
            coin.Transform.LocalPosition = at(i);
        }
        gold.Active = false;
        return gold;
    }

    public static ParticleEffect Burst(Transform target, float height, Color color) =>
        new ParticleBurst(Count: 30, Speed: 4.5f, Lifetime: 0.5f, StartSize: 0.35f, EndSize: 0.05f, StartColor: color, EndColor: color.WithAlpha(0f))
        {
            PlayWhenEnabled = false,
            MaxParticles = 32,
            Gravity = new Vector3(0f, -6f, 0f),
        }.AddTo(BurstName, target, new Vector3(0f, height, 0f));
}

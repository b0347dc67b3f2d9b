using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Autoplay;

/// <summary>What the spider's fire does now, as a player learns it from watching: damage a spear, time between spears, how far they fly, and the spider's speed.</summary>
internal readonly record struct Shots(int Damage, float Interval, float Reach, float Speed)
{
    private const float SpearSpeed = 20f;

    public static Shots Of(PlayerMovementController runner)
    {
        var speed = Math.Max(runner.movementData.forwardSpeed + runner.extraSpeed, 0.1f);
        if (ShootController.Instance is not { } fire) return new Shots(1, 1f, 10f, speed);
        return new Shots(Math.Max(1, fire.Power / ShootController.PowerPerDamage + 1), Math.Max(fire.fireRate, 0.05f), Math.Max(fire.fireRange * SpearSpeed, 1f), speed);
    }

    /// <summary>Spears of this damage it takes to wear down these hit points.</summary>
    public static int Needed(int hitPoints, int damage) => hitPoints <= 0 ? 0 : (hitPoints + damage - 1) / Math.Max(1, damage);
}

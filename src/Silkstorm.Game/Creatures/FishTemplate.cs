using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Creatures;

/// <summary>
/// A fish target hovering over a puddle on the track, side on, its hit points above it: one model per
/// kind (nine, three to a tier, bigger by tier) and the golden fish, of which the target shows its own;
/// a web-wrapped dead body per tier, shown when it dies and rides the conveyor; the gold a golden fish
/// drops; a splash when it dies. "GoldenFish" is the same target with <c>isGoldenFish</c> set.
/// </summary>
public static class FishTemplate
{
    public const string Kind = "Fish";
    public const string GoldenKind = "GoldenFish";
    public const string ModelName = "Model";
    public const string DeadName = "Dead";
    public const int GoldCoins = 3;

    /// <summary>The fish swims this high above the track.</summary>
    public const float SwimHeight = 0.9f;

    private static readonly Material Puddle = new(new Color(0.3f, 0.6f, 1f, 0.55f)) { Name = "Fish Puddle", EmissionColor = new Color(0.05f, 0.2f, 0.4f) };

    public static Entity Build()
    {
        var controller = TargetParts.Root(Kind, new Vector3(1.4f, 1.8f, 1.4f));
        var root = controller.Transform;
        // Side on, facing left, as it turns when it walks left; the puddle goes with the live fish.
        var model = Primitives.Group(ModelName, root, new Vector3(0f, SwimHeight, 0f), StickmanController.FacingLeft);
        Primitives.Piece("Puddle", model.Transform, MeshShape.Cylinder(1.5f, 0.04f), Puddle, new Vector3(0f, 0.03f - SwimHeight, 0f));
        controller._balikTransform = model.Transform;
        controller.balikArray = new Entity[FishLook.KindCount];
        for (var kind = 0; kind < FishLook.KindCount; kind++)
        {
            controller.balikArray[kind] = FishLook.Kind(model.Transform, kind);
            controller.balikArray[kind].Active = kind == 0;
        }
        controller.goldenFish = FishLook.Golden(model.Transform);
        controller.goldenFish.Active = false;

        var dead = Primitives.Group(DeadName, root, new Vector3(0f, 0.35f, 0f));
        controller.deadFishes = new Entity[FishLook.TierCount];
        for (var tier = 0; tier < FishLook.TierCount; tier++)
        {
            controller.deadFishes[tier] = FishLook.Wrapped($"Tier {tier}", dead.Transform, tier);
            controller.deadFishes[tier].Active = false;
        }

        controller.healthText = TargetParts.Health(root, SwimHeight + 1.15f, Color.White);
        controller.goldGO = TargetParts.Gold(root, GoldCoins);
        controller.FishDeathParticle = TargetParts.Burst(root, SwimHeight, new Color(0.6f, 0.9f, 1f));
        return controller.Entity;
    }

    public static Entity BuildGolden()
    {
        var fish = Build();
        fish.Name = GoldenKind;
        var controller = fish.GetComponent<StickmanController>()!;
        controller.isGoldenFish = true;
        controller.healthText!.Color = FishLook.Gold;
        return fish;
    }
}

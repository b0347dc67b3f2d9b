using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Creatures;

/// <summary>
/// A stickman: a bright stick figure with a round head, swinging legs while it walks and a flinch when
/// hit ("Hit"), its hit points above its head; killed, it drops two coins in a burst of sparks.
/// </summary>
public static class StickmanTemplate
{
    public const string Kind = "Stickman";
    public const string FigureName = "Figure";
    public const int GoldCoins = 2;
    public const float Height = 1.9f;

    private const float HipY = 0.95f;
    private const float LegLength = 0.9f;
    private const float LimbThickness = 0.22f;

    private static readonly Material Skin = new(new Color(1f, 0.45f, 0.2f)) { Name = "Stickman", EmissionColor = new Color(0.4f, 0.12f, 0.03f) };
    private static readonly Material Head = new(new Color(1f, 0.85f, 0.6f)) { Name = "Stickman Head", EmissionColor = new Color(0.3f, 0.2f, 0.1f) };

    public static Entity Build()
    {
        var controller = TargetParts.Root(Kind, new Vector3(1f, Height, 0.7f));
        controller.isStickman = true;
        var root = controller.Transform;
        var figure = Primitives.Group(FigureName, root, Vector3.Zero);
        controller._balikTransform = figure.Transform;
        controller.stickAnim = figure.AddComponent<AnimationController>();

        var torso = Primitives.Group("Torso", figure.Transform, new Vector3(0f, HipY, 0f));
        Primitives.Rod("Spine", torso.Transform, Vector3.Zero, new Vector3(0f, 0.55f, 0f), LimbThickness * 1.3f, Skin);
        Primitives.Piece("Head", torso.Transform, MeshShape.Sphere(0.5f), Head, new Vector3(0f, 0.82f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            Primitives.Rod("Arm", torso.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(side * 0.4f, 0.1f, 0.05f), LimbThickness, Skin);
        }

        var driver = figure.AddComponent<PoseDriver>();
        driver.AnimationController = controller.stickAnim;
        driver.Body = torso.Transform;
        driver.LegLift = 0f;
        driver.LegSwing = 30f;
        driver.StrideRate = 2f;
        driver.FlinchAngle = 28f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The swing turns a leg about its pivot's y, which the quarter turn lays along the track's x,
            // so the leg swings forward and back; local -x then hangs down.
            var hip = Primitives.Group("Hip", figure.Transform, new Vector3(side * 0.14f, HipY, 0f), new Vector3(0f, 0f, 90f));
            Primitives.Rod("Leg", hip.Transform, Vector3.Zero, new Vector3(-LegLength, 0f, 0f), LimbThickness, Skin);
            driver.Legs.Add(hip.Transform);
        }

        controller.healthText = TargetParts.Health(root, Height + 0.45f, Color.White);
        controller.golden = TargetParts.Gold(root, GoldCoins);
        controller.FishDeathParticle = TargetParts.Burst(root, HipY, new Color(1f, 0.6f, 0.3f));
        return controller.Entity;
    }
}

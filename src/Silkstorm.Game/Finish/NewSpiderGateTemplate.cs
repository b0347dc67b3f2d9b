using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Finish;

/// <summary>
/// A new-spider gate: a green arch across the track tagged "Final", whose trigger ends the run, and
/// the camera pose of the new-spider view beyond it, holding a golden spider on a floating disc that
/// faces the camera and appears with the view. The pose looks level at the new spider from closer than
/// the HUD's plane (5.5) while the panel shows, so the spider stands in front of the panel; it is high
/// enough that the track below stays behind the plane and leaves the panel's claim button in view.
/// </summary>
public static class NewSpiderGateTemplate
{
    public const string Kind = "NewSpiderGate";
    public const string Tag = PlayerMovementController.FinalTag;
    public const string CameraPoseName = "FinalCamera";
    public const string NewSpiderName = "NewSpider";

    /// <summary>The arch spans the track; its origin stands on the surface at the track's middle line.</summary>
    private const float CentreX = FinishSegmentTemplate.CentreX;
    private const float HalfSpan = 4.1f;
    private const float Height = 4.6f;
    private const float PlatformZ = 7f;

    /// <summary>How far past the gate its view reaches: the new spider's disc and a little behind it must stay clear.</summary>
    public const float ViewDepth = PlatformZ + 2f;
    private const float PlatformHeight = 3.6f;

    private static readonly Material Arch = new(new Color(0.2f, 0.72f, 0.36f)) { Name = "Gate Arch", EmissionColor = new Color(0.05f, 0.25f, 0.1f) };
    private static readonly Material Trim = new(new Color(1f, 0.82f, 0.25f)) { Name = "Gate Trim", EmissionColor = new Color(0.4f, 0.28f, 0f) };
    private static readonly Material Platform = new(new Color(0.86f, 0.88f, 0.96f)) { Name = "Gate Platform", EmissionColor = new Color(0.2f, 0.3f, 0.25f) };

    private static readonly ParticleBurst Sparkle = new(Count: 0, Speed: 1.2f, Lifetime: 1.2f, StartSize: 0.14f, EndSize: 0.02f,
        StartColor: new Color(1f, 0.95f, 0.5f), EndColor: new Color(1f, 0.75f, 0.2f, 0f))
    {
        Looping = true,
        EmissionRate = 18f,
        MaxParticles = 40,
        Gravity = new Vector3(0f, 0.6f, 0f),
    };

    public static Entity Build()
    {
        var gate = new Entity(Kind) { Tag = Tag };
        var volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(HalfSpan * 2f, Height, 0.6f);
        volume.Center = new Vector3(CentreX, Height * 0.5f, 0f);

        BuildArch(gate.Transform);
        // Past the arch, level with the new spider's body and 5.1 units from it, so it stands in the
        // panel's middle with its disc above the claim button. The new spider belongs to this view and
        // shows with it, so the track carries none of its pieces until the gate is reached.
        var pose = Primitives.Group(CameraPoseName, gate.Transform, new Vector3(CentreX, PlatformHeight + 0.55f, PlatformZ - 5.1f));
        BuildNewSpider(pose.Transform, new Vector3(0f, -0.55f, 5.1f));
        pose.Active = false;
        gate.AddComponent<NewSpiderGate>().cameraPose = pose;
        return gate;
    }

    private static void BuildArch(Transform gate)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = CentreX + side * HalfSpan;
            Primitives.Piece("Pillar", gate, MeshShape.Box(0.5f, Height, 0.5f), Arch, new Vector3(x, Height * 0.5f, 0f));
            Primitives.Piece("Cap", gate, MeshShape.Sphere(0.7f), Trim, new Vector3(x, Height + 0.2f, 0f));
        }
        Primitives.Piece("Beam", gate, MeshShape.Box(HalfSpan * 2f + 0.5f, 0.6f, 0.5f), Arch, new Vector3(CentreX, Height - 0.3f, 0f));
        Primitives.Piece("Trim", gate, MeshShape.Box(HalfSpan * 2f + 0.6f, 0.12f, 0.56f), Trim, new Vector3(CentreX, Height - 0.62f, 0f));
        WorldText.Build("Sign", gate, new Vector3(CentreX, Height - 0.3f, -0.3f), 0.5f, "NEW SPIDER", Color.White, new Color(0.05f, 0.3f, 0.1f));
    }

    /// <summary>The golden spider on its floating disc, standing at <paramref name="feet"/> in the pose's space and facing it.</summary>
    private static void BuildNewSpider(Transform pose, Vector3 feet)
    {
        var disc = feet - new Vector3(0f, 0.07f, 0f);
        Primitives.Piece("Platform", pose, MeshShape.Cylinder(1.7f, 0.12f), Platform, disc);
        Primitives.Piece("Platform Rim", pose, MeshShape.Torus(1.8f, 0.12f), Trim, disc);
        var holder = Primitives.Group(NewSpiderName, pose, feet, new Vector3(0f, 180f, 0f));
        var animator = holder.AddComponent<AnimationController>();
        var spider = SpiderModel.Build(animator, "Spider_New", SpiderLook.Golden());
        spider.Transform.SetParent(holder.Transform, worldPositionStays: false);
        spider.Transform.LocalScale = new Vector3(0.9f);

        Sparkle.AddTo("Sparkle", holder.Transform, new Vector3(0f, 0.8f, 0f));
    }
}

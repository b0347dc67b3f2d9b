using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>
/// The spider built from primitives: a body (thorax, abdomen with a glowing mark, head with glowing
/// eyes, mouth with two fangs, sting with a glowing tip) and eight legs on two groups, posed by a
/// <see cref="PoseDriver"/> that runs the legs while the animator's "Run" is on. It stands on its
/// origin, facing +z, about 2 units across the legs.
/// </summary>
public static class SpiderModel
{
    public const string BodyName = "Body";
    public const string LeftLegName = "LeftLeg";
    public const string RightLegName = "RightLeg";
    public const string StingName = "Sting";
    public const string MouthName = "Mouth";
    public const int LegCount = 8;

    private const float HipHeight = 0.45f;
    private const float HipSide = 0.22f;

    // Hip positions front to back along z, and how far each leg fans forward (+) or back (-) in degrees.
    private static readonly float[] hipZ = { 0.34f, 0.14f, -0.06f, -0.24f };
    private static readonly float[] fan = { 42f, 14f, -14f, -40f };

    // Knee and foot in the leg's own space: +x points away from the body, the foot rests on the ground.
    internal static readonly Vector3 Knee = new(0.42f, 0.3f, 0f);
    internal static readonly Vector3 Foot = new(0.86f, -HipHeight, 0f);
    internal static int PairCount => hipZ.Length;

    public static Entity Build(AnimationController animator, string name = "Spider_0", SpiderLook? look = null)
    {
        look ??= SpiderLook.Default();
        var model = new Entity(name);
        var body = BuildBody(model.Transform, look);

        var left = Primitives.Group(LeftLegName, model.Transform, Vector3.Zero);
        var right = Primitives.Group(RightLegName, model.Transform, Vector3.Zero);
        var legs = new Transform[LegCount];
        for (var pair = 0; pair < hipZ.Length; pair++)
        {
            var l = Leg($"Leg L{pair + 1}", left.Transform, -1f, pair, look.Leg);
            var r = Leg($"Leg R{pair + 1}", right.Transform, 1f, pair, look.Leg);
            // Alternate sides pair by pair, so the even and the odd legs of the driver make the two
            // sets of four that step together (L1 R2 L3 R4, then R1 L2 R3 L4).
            var first = pair % 2 == 0 ? l : r;
            var second = pair % 2 == 0 ? r : l;
            legs[pair * 2] = first;
            legs[pair * 2 + 1] = second;
        }

        var driver = model.AddComponent<PoseDriver>();
        driver.AnimationController = animator;
        driver.Legs = legs.ToList();
        driver.Body = body;
        driver.Striker = body.Find(StingName);
        driver.StrideRate = 3.2f;
        driver.LegSwing = 20f;
        driver.LegLift = 16f;
        driver.BodyBob = 0.05f;
        return model;
    }

    private static Transform BuildBody(Transform model, SpiderLook look)
    {
        var body = Primitives.Group(BodyName, model, Vector3.Zero).Transform;
        Primitives.Piece("Thorax", body, new MeshShape(MeshKind.Sphere, new Vector3(0.6f, 0.42f, 0.68f)), look.Shell, new Vector3(0f, HipHeight + 0.03f, 0.1f));
        var abdomen = Primitives.Piece("Abdomen", body, new MeshShape(MeshKind.Sphere, new Vector3(0.86f, 0.7f, 1.02f)), look.Shell, new Vector3(0f, 0.64f, -0.62f), new Vector3(10f, 0f, 0f));
        // The glowing mark on the back: a long diamond and a cross bar.
        Primitives.Piece("Mark", abdomen.Transform, new MeshShape(MeshKind.Sphere, new Vector3(0.2f, 0.08f, 0.72f)), look.Glow, new Vector3(0f, 0.33f, 0f));
        Primitives.Piece("Mark Bar", abdomen.Transform, new MeshShape(MeshKind.Sphere, new Vector3(0.5f, 0.07f, 0.14f)), look.Glow, new Vector3(0f, 0.32f, 0.08f));

        var head = Primitives.Piece("Head", body, new MeshShape(MeshKind.Sphere, new Vector3(0.42f, 0.34f, 0.4f)), look.Shell, new Vector3(0f, 0.5f, 0.52f)).Transform;
        foreach (var (x, y) in new[] { (-0.08f, 0.08f), (0.08f, 0.08f), (-0.16f, 0.04f), (0.16f, 0.04f) })
        {
            Primitives.Piece("Eye", head, MeshShape.Sphere(Math.Abs(x) < 0.1f ? 0.1f : 0.07f), look.Eye, new Vector3(x, y, 0.16f));
        }

        var mouth = Primitives.Group(MouthName, body, new Vector3(0f, 0.38f, 0.7f)).Transform;
        Primitives.Piece("Fang", mouth, MeshShape.Cone(0.08f, 0.22f), look.Fang, new Vector3(-0.07f, -0.06f, 0f), new Vector3(160f, 0f, 0f));
        Primitives.Piece("Fang", mouth, MeshShape.Cone(0.08f, 0.22f), look.Fang, new Vector3(0.07f, -0.06f, 0f), new Vector3(160f, 0f, 0f));

        // The sting points backwards out of the abdomen's tip; its pivot is where it joins, so a strike swings it.
        var sting = Primitives.Group(StingName, body, new Vector3(0f, 0.56f, -1.1f)).Transform;
        Primitives.Piece("Sting Shaft", sting, MeshShape.Cone(0.16f, 0.42f), look.Shell, new Vector3(0f, 0.04f, -0.16f), new Vector3(-80f, 0f, 0f));
        Primitives.Piece("Sting Tip", sting, MeshShape.Sphere(0.1f), look.Glow, new Vector3(0f, 0.08f, -0.38f));
        return body;
    }

    /// <summary>
    /// One leg: a hip pivot that fans the leg out to its side (sign -1 left, +1 right, pair 0 the front),
    /// and two rods, thigh and shin, <paramref name="thickness"/> times the bare leg's.
    /// </summary>
    internal static Transform Leg(string name, Transform side, float sign, int pair, Material material, float thickness = 1f)
    {
        // A turn about y swings +x toward -z, so the right legs turn by -fan; the left ones start from -x.
        var yaw = sign > 0 ? -fan[pair] : 180f + fan[pair];
        var hip = Primitives.Group(name, side, new Vector3(sign * HipSide, HipHeight, hipZ[pair]), new Vector3(0f, yaw, 0f)).Transform;
        Primitives.Rod("Thigh", hip, Vector3.Zero, Knee, 0.1f * thickness, material);
        Primitives.Rod("Shin", hip, Knee, Foot, 0.075f * thickness, material);
        return hip;
    }
}

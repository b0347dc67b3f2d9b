using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// A perspective camera placed by its object's transform, looking along its +z. The renderer draws the
/// world through the main camera; screen conversions use pixels with the origin at the bottom left and
/// y up, and take the aspect from the screen size they are given.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color Background = new(0.45f, 0.7f, 0.95f);

    /// <summary>
    /// Slides the picture down the screen by this many half screen heights without turning the camera
    /// (a shifted lens, an off-centre projection): the camera's axis lands below the screen's middle and
    /// the screen shows more of what lies above it. 0 is a centred view.
    /// </summary>
    public float LensShift;

    /// <summary>Width over height of the screen it draws to; the host keeps it in step with the window.</summary>
    public float Aspect = 540f / 960f;

    /// <summary>The first enabled camera in play tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main(World world) => world.Cameras.Main;

    /// <summary>
    /// World to camera space (row vectors, <c>Vector3.Transform(p, ViewMatrix)</c>): the camera at the
    /// origin, looking along +z, +y up, +x right, in the engine's left-handed axes. Scale is ignored.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space for this aspect (width over height): w is the view depth, depth runs 0 at the near clip to 1 at the far clip.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Rotation3.Deg2Rad, aspect, NearClip, FarClip);
        // Clip y gains -shift times the depth (w), so every point lands LensShift half-heights lower.
        projection.M32 -= LensShift;
        return projection;
    }

    /// <summary>
    /// Where a world point shows on a screen of this size: x and y in pixels from the bottom left, z its
    /// distance in front of the camera along the view direction (0 or less: not in front).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var aspect = AspectOf(screenSize);
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(aspect));
        var x = (clip.X / clip.W + 1f) * 0.5f * screenSize.X;
        var y = (clip.Y / clip.W + 1f) * 0.5f * screenSize.Y;
        return new Vector3(x, y, view.Z);
    }

    /// <summary>The ray from the camera's position through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var aspect = AspectOf(screenSize);
        var tanHalf = MathF.Tan(FieldOfView * Rotation3.Deg2Rad * 0.5f);
        var ndcX = screenPoint.X / screenSize.X * 2f - 1f;
        var ndcY = screenPoint.Y / screenSize.Y * 2f - 1f + LensShift;
        var direction = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        return new Ray(Transform.Position, Vector3.Transform(direction, Transform.Rotation));
    }

    private static float AspectOf(Vector2 screenSize)
    {
        if (!(screenSize.X > 0f && screenSize.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(screenSize), screenSize, "A screen needs a positive width and height.");
        return screenSize.X / screenSize.Y;
    }

    protected internal override void OnEnabled() => World.Cameras.Add(this);
    protected internal override void OnDisabled() => World.Cameras.Remove(this);
}

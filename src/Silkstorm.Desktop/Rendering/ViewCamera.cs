using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// A camera's view for one frame, in engine space: projection of points to screen pixels (origin bottom
/// left, y up, as the engine's input), the test of spheres against the view frustum, and how many pixels
/// a world unit covers at a depth.
/// </summary>
internal readonly struct ViewCamera
{
    private readonly Quaternion toCamera;
    private readonly float tanHalfFov;
    // Unit normals of the four side planes in camera space, pointing out of the frustum.
    private readonly Vector3 left, right, bottom, top;

    public ViewCamera(Camera camera, Vector2 screen)
    {
        Position = camera.Transform.Position;
        Rotation = camera.Transform.Rotation;
        toCamera = Quaternion.Inverse(Rotation);
        Screen = screen;
        Aspect = screen.X / Math.Max(1f, screen.Y);
        FieldOfView = Math.Clamp(camera.FieldOfView, 1f, 179f);
        tanHalfFov = MathF.Tan(FieldOfView * 0.5f * Rotation3.Deg2Rad);
        LensShift = camera.LensShift;
        Near = Math.Max(0.001f, camera.NearClip);
        Far = Math.Max(Near + 0.001f, camera.FarClip);
        var tx = tanHalfFov * Aspect;
        right = Vector3.Normalize(new Vector3(1f, 0f, -tx));
        left = Vector3.Normalize(new Vector3(-1f, 0f, -tx));
        // A shifted lens tilts the top plane up and the bottom one with it.
        top = Vector3.Normalize(new Vector3(0f, 1f, -tanHalfFov * (1f + LensShift)));
        bottom = Vector3.Normalize(new Vector3(0f, -1f, -tanHalfFov * (1f - LensShift)));
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector2 Screen { get; }
    public float Aspect { get; }
    public float FieldOfView { get; }
    public float Near { get; }
    public float Far { get; }

    /// <summary>The camera's <see cref="Camera.LensShift"/>: the picture sits this many half-heights lower.</summary>
    public float LensShift { get; }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Half the height of the view, in world units, at a depth in front of the camera.</summary>
    public float HalfHeightAt(float depth) => depth * tanHalfFov;

    public Vector3 ToCameraSpace(Vector3 world) => Vector3.Transform(world - Position, toCamera);

    /// <summary>The middle of the screen at a depth in front of the camera, in world space (off the axis with a shifted lens).</summary>
    public Vector3 ScreenCentreAt(float depth) => Position + Forward * depth + Up * (HalfHeightAt(depth) * LensShift);

    /// <summary>Screen pixels covered by one world unit at this depth.</summary>
    public float PixelsPerUnit(float depth) => Screen.Y / (2f * tanHalfFov * Math.Max(depth, 1e-4f));

    /// <summary>The pixel a world point lands on and its depth; false when it lies behind the near plane.</summary>
    public bool TryProject(Vector3 world, out Vector2 pixel, out float depth)
    {
        var v = ToCameraSpace(world);
        depth = v.Z;
        if (v.Z < Near)
        {
            pixel = default;
            return false;
        }
        var ndcX = v.X / (v.Z * tanHalfFov * Aspect);
        var ndcY = v.Y / (v.Z * tanHalfFov) - LensShift;
        pixel = new Vector2((ndcX * 0.5f + 0.5f) * Screen.X, (ndcY * 0.5f + 0.5f) * Screen.Y);
        return true;
    }

    /// <summary>True when any part of the sphere may be inside the view between the near and far planes.</summary>
    public bool SphereVisible(Vector3 centre, float radius)
    {
        var v = ToCameraSpace(centre);
        if (v.Z + radius < Near || v.Z - radius > Far) return false;
        return Vector3.Dot(v, right) <= radius && Vector3.Dot(v, left) <= radius
            && Vector3.Dot(v, top) <= radius && Vector3.Dot(v, bottom) <= radius;
    }

    /// <summary>The Raylib camera for the same view.</summary>
    public Raylib_cs.Camera3D ToRaylib() => new(
        Handedness.ToRaylib(Position),
        Handedness.ToRaylib(Position + Forward),
        Handedness.ToRaylib(Up),
        FieldOfView,
        Raylib_cs.CameraProjection.Perspective);
}

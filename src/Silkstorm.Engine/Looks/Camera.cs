namespace Silkstorm.Engine;

/// <summary>
/// A perspective camera placed by its object's transform, looking along its +z. The renderer draws the
/// world through the main camera; screen conversions use pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color Background = new(0.45f, 0.7f, 0.95f);

    /// <summary>Width over height of the screen it draws to; the host keeps it in step with the window.</summary>
    public float Aspect = 540f / 960f;

    /// <summary>The first enabled camera in play tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main(World world) => world.Cameras.Main;

    protected internal override void OnEnable() => World.Cameras.Add(this);
    protected internal override void OnDisable() => World.Cameras.Remove(this);
}

namespace Silkstorm.Engine;

/// <summary>Light from far away along its object's forward (+z) axis, plus an even ambient light.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    /// <summary>Light that reaches every surface, lit side or not.</summary>
    public Color Ambient = new(0.42f, 0.44f, 0.5f);

    protected internal override void OnEnabled() => World.Looks.AddLight(this);
    protected internal override void OnDisabled() => World.Looks.RemoveLight(this);
}

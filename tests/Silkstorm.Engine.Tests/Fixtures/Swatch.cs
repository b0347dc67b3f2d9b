namespace Silkstorm.Engine.Tests.Fixtures;

/// <summary>A stand-in UI element with a fill and a colour.</summary>
internal sealed class Swatch : Component, IFillTarget, IColorTarget
{
    public float FillAmount { get; set; }
    public Color Color { get; set; } = Color.White;
}

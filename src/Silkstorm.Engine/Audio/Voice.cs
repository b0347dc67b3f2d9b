namespace Silkstorm.Engine;

/// <summary>One sounding copy of a clip: where it has got to and how fast it moves through it.</summary>
internal struct Voice
{
    public bool Active;
    public double Position;
    public float Rate;
}

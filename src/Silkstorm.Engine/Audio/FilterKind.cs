namespace Silkstorm.Engine;

/// <summary>Which band a <see cref="StateVariableFilter"/> lets through.</summary>
public enum FilterKind
{
    LowPass,
    BandPass,
    HighPass,
}

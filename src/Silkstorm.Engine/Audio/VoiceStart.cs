namespace Silkstorm.Engine;

/// <summary>An effect started this frame: which clip, on which of its voices, at what pitch rate and volume.</summary>
public readonly record struct VoiceStart(int Clip, int Slot, float Rate, float Volume);

namespace Silkstorm.Engine;

/// <summary>
/// The animation parameters of a model: bools, floats and triggers by name, and a playback speed.
/// A driver such as <see cref="PoseDriver"/> reads them and moves the model; a trigger stays set until a
/// driver consumes it or it is reset. A disabled animator holds the model still.
/// </summary>
public sealed class AnimationController : Component
{
    // A copy starts with fresh parameters, as a newly placed model does.
    // Sized now: a parameter first set in the middle of a run must not grow a table.
    [NotCopied] private readonly Dictionary<string, bool> bools = new(8, StringComparer.Ordinal);
    [NotCopied] private readonly Dictionary<string, float> floats = new(8, StringComparer.Ordinal);
    [NotCopied] private readonly HashSet<string> triggers = new(8, StringComparer.Ordinal);

    /// <summary>Playback speed; 1 is normal, 0 freezes the motion.</summary>
    public float Speed = 1f;

    public void SetBool(string name, bool value) => bools[Check(name)] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => floats[Check(name)] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetTrigger(string name) => triggers.Add(Check(name));
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>True once for each time the trigger was set; clears it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    private static string Check(string name) =>
        string.IsNullOrEmpty(name) ? throw new ArgumentException("An animation parameter needs a name.", nameof(name)) : name;
}

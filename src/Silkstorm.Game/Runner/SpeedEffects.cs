namespace Silkstorm.Game.Runner;

/// <summary>
/// The one owner of the runner's forward speed factor. Every timed change of the speed (a boost pad, a
/// slowing patch, the rules' speed changer) is an effect added here: each holds its factor for its time,
/// optionally easing in from 1, and the factor the runner moves by is the product of the effects
/// running, so two at once compose instead of one overwriting the other. Stepped with the runner's
/// physics step, so a held world holds the effects too.
/// </summary>
public sealed class SpeedEffects
{
    // Steps add up with float error: fifty steps of 0.02 s fall just short of 1 s.
    private const float TimeTolerance = 1e-4f;

    private readonly List<Effect> running = new(4);

    /// <summary>The factor the forward speed is multiplied by now: 1 with no effect running.</summary>
    public float Factor { get; private set; } = 1f;

    /// <summary>Multiplies the speed by <paramref name="factor"/> for <paramref name="seconds"/>, reaching it over the first <paramref name="easeInSeconds"/> (linearly from 1); then it ends at once.</summary>
    public void Add(float factor, float seconds, float easeInSeconds = 0f)
    {
        if (!float.IsFinite(factor) || factor < 0f) throw new ArgumentOutOfRangeException(nameof(factor), factor, "a speed factor is a finite number, 0 or more");
        if (!(seconds > 0f)) return;
        running.Add(new Effect(factor, seconds, Math.Clamp(easeInSeconds, 0f, seconds), 0f));
        Factor = Product();
    }

    /// <summary>Moves every effect on by one step; those whose time is up end.</summary>
    public void Step(float seconds)
    {
        if (running.Count == 0) return;
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var effect = running[i] with { Elapsed = running[i].Elapsed + seconds };
            if (effect.Elapsed >= effect.Seconds - TimeTolerance) running.RemoveAt(i);
            else running[i] = effect;
        }
        Factor = Product();
    }

    private float Product()
    {
        var factor = 1f;
        foreach (var effect in running) factor *= effect.Current;
        return factor;
    }

    private readonly record struct Effect(float Target, float Seconds, float EaseIn, float Elapsed)
    {
        public float Current => Elapsed < EaseIn ? 1f + (Target - 1f) * (Elapsed / EaseIn) : Target;
    }
}

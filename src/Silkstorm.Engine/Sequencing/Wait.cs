namespace Silkstorm.Engine;

/// <summary>Something a timed sequence can wait for (a tween's completion, say).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>What a timed sequence yields: how long it waits before it resumes.</summary>
public readonly struct Wait
{
    internal enum Kind { Frames, Seconds, Until, For, ForTween }

    internal readonly Kind kind;
    internal readonly float amount;
    internal readonly Func<bool>? condition;
    internal readonly IAwaitable? awaitable;
    internal readonly Tween tween;

    private Wait(Kind kind, float amount, Func<bool>? condition, IAwaitable? awaitable, Tween tween = default)
    {
        this.kind = kind;
        this.amount = amount;
        this.condition = condition;
        this.awaitable = awaitable;
        this.tween = tween;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => new(Kind.Frames, 1, null, null);

    public static Wait Frames(int count) => new(Kind.Frames, Math.Max(1, count), null, null);

    /// <summary>Resume in the first frame at least this many seconds after the wait began.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds, null, null);

    /// <summary>Resume in the first frame (from the next one on) in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition, null);

    /// <summary>Resume once the awaited thing (a tween) is done, killed or gone.</summary>
    public static Wait For(IAwaitable awaitable) => new(Kind.For, 0, null, awaitable);

    /// <summary>Resume once the tween is done, killed or gone; held as it is, so waiting for a tween makes no garbage.</summary>
    public static Wait For(Tween tween) => new(Kind.ForTween, 0, null, null, tween);
}

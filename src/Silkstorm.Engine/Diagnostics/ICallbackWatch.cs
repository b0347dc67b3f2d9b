namespace Silkstorm.Engine;

/// <summary>
/// Hears every game callback the engine makes (component callbacks, sequence steps, tween and delayed
/// calls) begin and end, so a measuring tool can say which of them allocated. Null in play: each call
/// site then costs one static read.
/// </summary>
public interface ICallbackWatch
{
    /// <param name="owner">The component (or tween target) the call is made for.</param>
    /// <param name="call">The delegate or sequence being run.</param>
    void Begin(object? owner, object call);

    void End();
}

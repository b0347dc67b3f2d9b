namespace Silkstorm.Engine;

/// <summary>Where the engine finds the <see cref="ICallbackWatch"/>, one for the process.</summary>
public static class CallbackWatch
{
    public static ICallbackWatch? Current { get; set; }
}

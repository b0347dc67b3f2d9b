namespace Silkstorm.Engine;

/// <summary>A recording that cannot be replayed: of another game version, or damaged. The message says which and where.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string message)
        : base(message)
    {
    }
}

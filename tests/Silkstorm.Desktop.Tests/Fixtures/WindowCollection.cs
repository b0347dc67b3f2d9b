namespace Silkstorm.Desktop.Tests.Fixtures;

/// <summary>Raylib has one window per process: tests that open it run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

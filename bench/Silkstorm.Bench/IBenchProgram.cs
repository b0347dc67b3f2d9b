namespace Silkstorm.Bench;

/// <summary>Something that draws one frame in the bench window.</summary>
internal interface IBenchProgram
{
    string Name { get; }

    /// <summary>What it drew last frame, for the table (objects, draw calls).</summary>
    string Detail { get; }

    void Frame();
}

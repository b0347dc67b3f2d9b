namespace Silkstorm.Engine;

/// <summary>How a <see cref="Canvas"/> reaches the screen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn flat over everything else.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Drawn on a plane <see cref="Canvas.PlaneDistance"/> in front of <see cref="Canvas.WorldCamera"/>
    /// that fills its view, so nearer world objects pass in front of it.
    /// </summary>
    ScreenSpaceCamera,
}

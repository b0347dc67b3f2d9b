namespace Silkstorm.Desktop.Rendering;

/// <summary>The picture asked for with --screenshot could not be written; the message says where and why.</summary>
internal sealed class ScreenshotException(string message) : Exception(message);

namespace Silkstorm.Engine;

/// <summary>Anything that shows a line of text in a colour: a UI <see cref="TextLabel"/> or a <see cref="WorldLabel"/>.</summary>
public interface ITextTarget : IColorTarget
{
    string Text { get; set; }
}

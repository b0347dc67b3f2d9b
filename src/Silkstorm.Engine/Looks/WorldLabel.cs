namespace Silkstorm.Engine;

/// <summary>
/// Text shown at its object's world position, facing the screen and sized like an object of
/// <see cref="Size"/> world units in height, so it shrinks with distance (door numbers, egg health).
/// </summary>
public sealed class WorldLabel : Component, ITextTarget, IActiveSetMember
{
    private string text = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size = 0.5f;

    /// <summary>A rim drawn round the letters so they read on any background; clear for none.</summary>
    public Color Outline = Color.Clear;

    [NotCopied] private int activeSetIndex = -1;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    int IActiveSetMember.ActiveSetIndex
    {
        get => activeSetIndex;
        set => activeSetIndex = value;
    }

    protected internal override void OnEnabled() => World.Looks.Labels.Add(this);
    protected internal override void OnDisabled() => World.Looks.Labels.Remove(this);
}

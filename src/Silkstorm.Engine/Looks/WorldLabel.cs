namespace Silkstorm.Engine;

/// <summary>
/// Text shown at its object's world position, facing the screen and sized like an object of
/// <see cref="Size"/> world units in height, so it shrinks with distance (door numbers, egg health).
/// A label goes with the thing it labels, its parent: it is out of sight while that stands below the
/// scene's <see cref="LooksRegistry.LabelFloor"/> or while it is scaled to nothing.
/// </summary>
public sealed class WorldLabel : Component, ITextTarget, IActiveSetMember
{
    private string text = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size = 0.5f;

    /// <summary>A rim drawn round the letters so they read on any background; clear for none.</summary>
    public Color Outline = Color.Clear;

    /// <summary>
    /// A sign's text: never left out for a nearer label whose letters it overlaps; those are left out
    /// instead. Meshes in front of it still hide it.
    /// </summary>
    public bool Foremost;

    /// <summary>A label scaled below this is taken for gone.</summary>
    public const float SmallestScale = 0.05f;

    [NotCopied] private int activeSetIndex = -1;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>True when there is something to draw: text, some colour, and the labelled thing in sight.</summary>
    public bool InSight
    {
        get
        {
            if (text.Length == 0 || Color.A <= 0f) return false;
            var scale = Transform.LossyScale;
            if (MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) < SmallestScale) return false;
            var owner = Transform.Parent ?? Transform;
            return !(owner.Position.Y < World.Looks.LabelFloor);
        }
    }

    int IActiveSetMember.ActiveSetIndex
    {
        get => activeSetIndex;
        set => activeSetIndex = value;
    }

    protected internal override void OnEnabled() => World.Looks.Labels.Add(this);
    protected internal override void OnDisabled() => World.Looks.Labels.Remove(this);
}

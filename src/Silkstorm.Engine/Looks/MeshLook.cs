namespace Silkstorm.Engine;

/// <summary>
/// Shows a procedural mesh at its object's world placement. <see cref="SharedMaterial"/> is the material
/// as assigned, possibly shared with other renderers; reading <see cref="Material"/> first gives this
/// renderer a copy of its own, so later changes through it touch no one else.
/// </summary>
public sealed class MeshLook : Component, IActiveSetMember
{
    public MeshShape Mesh = MeshShape.Cube();

    private Material sharedMaterial = new();

    // A copy of a renderer shares the original's material until it asks for its own.
    [NotCopied] private bool ownsMaterial;
    [NotCopied] private int activeSetIndex = -1;

    public Material SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value ?? throw new ArgumentNullException(nameof(value), $"'{Name}' needs a material.");
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMaterial = sharedMaterial.Copy();
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            SharedMaterial = value;
            ownsMaterial = true;
        }
    }

    int IActiveSetMember.ActiveSetIndex
    {
        get => activeSetIndex;
        set => activeSetIndex = value;
    }

    protected internal override void OnEnabled() => World.Looks.Renderers.Add(this);
    protected internal override void OnDisabled() => World.Looks.Renderers.Remove(this);
}

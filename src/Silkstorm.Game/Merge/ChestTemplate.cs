using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Merge;

/// <summary>
/// The board's chest: per level 1-5 a box model in the level's colour (a body, a lid, a gold band and
/// lock), the same box under a glowing shell as its outlined model, a gem on the lid as its picture
/// and its number floating above. It stands on its origin, front towards -z (the camera).
/// </summary>
public static class ChestTemplate
{
    public const string Kind = "MergeChest";
    public const int MaxLevel = 5;
    public const float Size = 0.9f;

    /// <summary>The chest's scale on the board, which its pop grows it to.</summary>
    public const float Scale = 1.1f;

    private static readonly Color gold = new(1f, 0.8f, 0.2f);

    public static Entity Build()
    {
        var go = new Entity(Kind) { Layer = Layers.Selectable };
        go.Transform.LocalScale = new Vector3(Scale);
        var collider = go.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(Size);
        collider.Center = new Vector3(0f, Size * 0.5f, 0f);

        var item = go.AddComponent<MergeItem>();
        item.MaxLevel = MaxLevel;
        var trim = new Material(gold) { Name = "Chest Gold", EmissionColor = new Color(0.3f, 0.2f, 0f) };
        for (var level = 1; level <= MaxLevel; level++)
        {
            var box = Box($"Box {level}", go.Transform, level, trim);
            box.Active = level == 1;
            item._boxes.Add(box);

            var outlined = Box($"Outlined Box {level}", go.Transform, level, trim);
            var shell = new Material(Color.Lerp(LevelColors.Of(level), Color.White, 0.6f).WithAlpha(0.4f)) { Name = "Chest Outline", EmissionColor = Color.White };
            Primitives.Piece("Outline", outlined.Transform, MeshShape.Box(1.04f, 1f, 0.86f), shell, new Vector3(0f, 0.47f, 0f));
            outlined.Active = false;
            item._outlineBoxes.Add(outlined);

            item._spriteArray.Add(new Material(Gem(level)) { Name = $"Chest Gem {level}", EmissionColor = Color.Lerp(Color.Black, Gem(level), 0.7f) });
        }
        item._image = Primitives.Piece("Picture", go.Transform, new MeshShape(MeshKind.Sphere, new Vector3(0.26f, 0.14f, 0.26f)), item._spriteArray[0]!, new Vector3(0f, 0.78f, 0f));

        var label = WorldText.Build("Number", go.Transform, new Vector3(0f, 1.15f, 0f), 0.5f, "1", Color.White, new Color(0.1f, 0.05f, 0.2f));
        item._levelText = label;
        var scaled = label.Entity.AddComponent<ScaledLabel>();
        scaled.label = label;
        scaled.height = label.Size;
        return go;
    }

    // The gem's colour stands out from its box: white, cyan, yellow, pink, gold.
    private static Color Gem(int level) => level switch
    {
        1 => new Color(0.95f, 1f, 0.95f),
        2 => new Color(0.4f, 1f, 1f),
        3 => new Color(1f, 0.95f, 0.3f),
        4 => new Color(1f, 0.5f, 0.85f),
        _ => gold,
    };

    private static Entity Box(string name, Transform parent, int level, Material trim)
    {
        var box = Primitives.Group(name, parent, Vector3.Zero);
        var body = LevelColors.Glowing(level, $"Chest {level}");
        var lid = new Material(Color.Lerp(LevelColors.Of(level), Color.White, 0.25f)) { Name = $"Chest Lid {level}" };
        Primitives.Piece("Body", box.Transform, MeshShape.Box(0.86f, 0.52f, 0.66f), body, new Vector3(0f, 0.26f, 0f));
        Primitives.Piece("Lid", box.Transform, MeshShape.Box(0.9f, 0.22f, 0.7f), lid, new Vector3(0f, 0.62f, 0f));
        Primitives.Piece("Band", box.Transform, MeshShape.Box(0.14f, 0.76f, 0.72f), trim, new Vector3(0f, 0.37f, 0f));
        Primitives.Piece("Lock", box.Transform, MeshShape.Box(0.16f, 0.18f, 0.06f), trim, new Vector3(0f, 0.5f, -0.36f));
        return box;
    }
}

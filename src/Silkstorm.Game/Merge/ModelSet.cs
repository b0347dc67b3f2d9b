using Silkstorm.Engine;

namespace Silkstorm.Game.Merge;

/// <summary>Helpers for arrays of per-level models of which at most one shows.</summary>
public static class ModelSet
{
    /// <summary>Hides every model, then shows the one at <paramref name="index"/> if there is one; returns it.</summary>
    public static Entity? ShowOnly(IReadOnlyList<Entity?> models, int index)
    {
        for (var i = 0; i < models.Count; i++) models[i]?.Active = false;
        var shown = At(models, index);
        shown?.Active = true;
        return shown;
    }

    public static Entity? At(IReadOnlyList<Entity?> models, int index) => index >= 0 && index < models.Count ? models[index] : null;

    /// <summary>Gives every mesh of a model the material; walks the tree without allocating, as it runs in every drag frame.</summary>
    public static void SetMaterial(Entity model, Material material)
    {
        model.GetComponent<MeshLook>()?.SharedMaterial = material;
        var children = model.Transform.Children;
        for (var i = 0; i < children.Count; i++) SetMaterial(children[i].Entity, material);
    }
}

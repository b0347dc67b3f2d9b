using Silkstorm.Engine;

namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>The material a one-piece test model shows.</summary>
internal static class ModelLooks
{
    public static Material MaterialOf(this Entity model) => model.Transform.GetChild(0).Entity.GetComponent<MeshLook>()!.SharedMaterial;
}

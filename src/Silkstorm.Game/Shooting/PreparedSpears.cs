using Silkstorm.Engine;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// Spears made before the run, inactive, that the magazine hands out as its launched copies: a prepared
/// spear that is out of play (its flight ended or it struck something) is made into what a fresh copy
/// of the front spear would be, so a run launches volley after volley without making new objects.
/// When every prepared spear is still in play, a fresh copy is made and joins them.
/// </summary>
internal sealed class PreparedSpears
{
    private readonly List<BulletController> spears = new();

    public int Count => spears.Count;

    /// <summary>Makes <paramref name="count"/> inactive spears from the magazine's template.</summary>
    public void Prepare(Entity template, int count)
    {
        for (var i = 0; i < count; i++) spears.Add(Ready(Component.Clone(template)));
    }

    /// <summary>A copy of <paramref name="front"/> under the same parent at the same local place, active.</summary>
    public Entity CopyOf(Entity front)
    {
        var source = front.GetComponent<BulletController>() ?? throw new InvalidOperationException($"'{front.Name}' in the magazine is not a spear.");
        for (var i = 0; i < spears.Count; i++)
        {
            var spear = spears[i];
            if (!spear.IsAlive || spear.Entity.Active) continue;
            var t = spear.Transform;
            t.SetParent(front.Transform.Parent, worldPositionStays: false);
            t.LocalPosition = front.Transform.LocalPosition;
            t.LocalRotation = front.Transform.LocalRotation;
            t.LocalScale = front.Transform.LocalScale;
            spear.BecomeCopyOf(source);
            spear.Entity.Active = true;
            return spear.Entity;
        }
        var fresh = Component.Clone(front, front.Transform.Parent);
        spears.Add(fresh.GetComponent<BulletController>()!);
        return fresh;
    }

    private static BulletController Ready(Entity spear)
    {
        spear.Active = false;
        return spear.GetComponent<BulletController>() ?? throw new InvalidOperationException($"'{spear.Name}' is not a spear.");
    }
}

using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Shooting;

/// <summary>
/// Spears made before the run, inactive, that the magazine hands out as its launched copies: a prepared
/// spear that is out of play (its flight ended or it struck something) is made into what a fresh copy
/// of the front spear would be, so a run launches volley after volley without making new objects.
/// When every prepared spear is still in play, a fresh copy is made and joins them.
/// </summary>
internal sealed class PreparedSpears
{
    private readonly PreparedCopies spears = new();

    public int Count => spears.Count;

    /// <summary>Makes <paramref name="count"/> inactive spears from the magazine's template.</summary>
    public void Prepare(Entity template, int count)
    {
        SpearOf(template, "");
        spears.Prepare(template, count);
    }

    /// <summary>A copy of <paramref name="front"/> under the same parent at the same local place, active.</summary>
    public Entity CopyOf(Entity front)
    {
        var source = SpearOf(front, " in the magazine");
        if (spears.Spare() is not { } copy)
        {
            var fresh = Component.Clone(front, front.Transform.Parent);
            spears.Keep(fresh);
            return fresh;
        }
        var t = copy.Transform;
        t.SetParent(front.Transform.Parent, worldPositionStays: false);
        t.LocalPosition = front.Transform.LocalPosition;
        t.LocalRotation = front.Transform.LocalRotation;
        t.LocalScale = front.Transform.LocalScale;
        copy.GetComponent<BulletController>()!.BecomeCopyOf(source);
        copy.Active = true;
        return copy;
    }

    private static BulletController SpearOf(Entity spear, string where) =>
        spear.GetComponent<BulletController>() ?? throw new InvalidOperationException($"'{spear.Name}'{where} is not a spear.");
}

using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Looks;

/// <summary>
/// Copies of one original made before play, out of play, and handed out in play where a fresh copy
/// would be made: a copy that is out of play again (its object switched itself off) is handed out
/// once more, put back as a fresh copy would start. When every copy is in play a fresh one joins them.
/// </summary>
public sealed class PreparedCopies
{
    private readonly List<Entity> copies = new();

    public int Count => copies.Count;

    /// <summary>Makes <paramref name="count"/> more copies of <paramref name="original"/>, out of play, under <paramref name="parent"/> (the scene's root when none).</summary>
    public void Prepare(Entity original, int count, Transform? parent = null)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = Component.Clone(original, parent);
            copy.Active = false;
            copies.Add(copy);
        }
    }

    /// <summary>A copy of <paramref name="original"/> at the scene's root at this place, still out of play.</summary>
    public Entity Take(Entity original, Vector3 position, Quaternion rotation) => Take(original, null, position, rotation);

    /// <summary>A copy of <paramref name="original"/> under <paramref name="parent"/> at this place, still out of play.</summary>
    public Entity Take(Entity original, Transform? parent, Vector3 position, Quaternion rotation)
    {
        if (Spare() is { } copy)
        {
            var t = copy.Transform;
            // What its last time in play left running or changed must not reach the new one.
            Tween.KillAll(t);
            t.SetParent(parent, worldPositionStays: false);
            t.LocalScale = original.Transform.LocalScale;
            t.Position = position;
            t.Rotation = rotation;
            return copy;
        }
        var fresh = Component.Clone(original, position, rotation, parent);
        fresh.Active = false;
        copies.Add(fresh);
        return fresh;
    }

    /// <summary>A copy that is out of play again, as it was left; null when every copy is in play.</summary>
    public Entity? Spare()
    {
        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (copy.IsAlive && !copy.Active) return copy;
        }
        return null;
    }

    /// <summary>Keeps a copy made in play because none was spare, to be handed out once it is out of play.</summary>
    public void Keep(Entity fresh) => copies.Add(fresh);
}

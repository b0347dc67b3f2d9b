using System.Numerics;
using System.Runtime.CompilerServices;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Looks;

/// <summary>
/// Plays effect templates loaded by name ("GeneralHit_FX", "YosunHit_FX") at a point. A burst that has
/// played switches itself off (<see cref="OneShotEffect"/>) and is played again for a later hit in the
/// same scene, so shooting at targets makes no garbage once the first bursts exist. Each scene keeps its
/// own copies, so worlds played side by side (tests) never share or reshuffle each other's.
/// </summary>
public static class Effects
{
    private static readonly ConditionalWeakTable<Scene, Dictionary<string, List<Entity>>> byScene = new();

    /// <summary>
    /// Makes <paramref name="count"/> copies of the effect under <paramref name="holder"/>, out of play, so
    /// the first hits of a run play them instead of making copies mid-run. A holder that moves would
    /// carry a playing burst along, so it should stand still.
    /// </summary>
    public static void Prepare(string name, int count, Transform holder)
    {
        var scene = holder.Entity.Scene ?? throw new InvalidOperationException($"'{holder.Name}' holds effects but is in no scene.");
        var copies = CopiesOf(scene, name);
        for (var i = 0; i < count; i++) copies.Add(Component.Clone(Templates.Get(name), holder));
    }

    public static Entity Play(string name, Vector3 position, Scene scene)
    {
        var copies = CopiesOf(scene, name);
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (!copy.IsAlive)
            {
                // Destroyed: forget it.
                copies[i] = copies[^1];
                copies.RemoveAt(copies.Count - 1);
                continue;
            }
            if (copy.Active) continue;
            copy.Transform.Position = position;
            copy.Active = true;
            return copy;
        }
        var fresh = Component.Clone(Templates.Get(name), position, Quaternion.Identity);
        fresh.Active = true;
        copies.Add(fresh);
        return fresh;
    }

    private static List<Entity> CopiesOf(Scene scene, string name)
    {
        var spent = byScene.GetValue(scene, static _ => new Dictionary<string, List<Entity>>(StringComparer.Ordinal));
        if (!spent.TryGetValue(name, out var copies)) spent[name] = copies = new List<Entity>();
        return copies;
    }
}

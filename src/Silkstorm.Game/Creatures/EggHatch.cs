using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;

namespace Silkstorm.Game.Creatures;

/// <summary>
/// What an ordinary egg leaves when it is shot away: pieces of shell flung about and a few small
/// spiders that scurry off. It watches its egg, so the egg itself knows nothing of it.
/// </summary>
public sealed class EggHatch : Component
{
    public int pieces = 5;
    public int spiders = 3;

    /// <summary>Height above the egg's origin where the pieces burst from.</summary>
    public float height = 0.8f;

    private SpiderEggs? egg;
    private bool hatched;

    protected override void OnStarted() => egg = GetComponent<SpiderEggs>();

    protected override void Update()
    {
        if (hatched || egg == null || egg.Health > 0) return;
        hatched = true;
        var origin = Transform.Position;
        for (var i = 0; i < pieces; i++) Release(EggPieceTemplate.ShellKind, origin + new Vector3(0f, height, 0f));
        for (var i = 0; i < spiders; i++) Release(EggPieceTemplate.SpiderKind, origin);
    }

    private static void Release(string kind, Vector3 at) => Clone(Templates.Get(kind), at, Quaternion.Identity).Active = true;
}

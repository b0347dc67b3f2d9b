using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Creatures;

/// <summary>
/// What an ordinary egg leaves when it is shot away: pieces of shell flung about and a few small
/// spiders that scurry off. It watches its egg, so the egg itself knows nothing of it.
/// </summary>
public sealed class EggHatch : Component, IPreparesCopies
{
    [LevelCount(0, 50, "shell pieces a hatched egg bursts into; a handful make the burst", Prepares = EggPieceTemplate.ShellKind)]
    public int pieces = 5;

    [LevelCount(0, 30, "small spiders a hatched egg lets out; each is copied when the egg is made", Prepares = EggPieceTemplate.SpiderKind)]
    public int spiders = 3;

    /// <summary>Height above the egg's origin where the pieces burst from.</summary>
    public float height = 0.8f;

    private SpiderEggs? egg;
    private bool hatched;

    // What the hatch releases, copied when the egg is made, so shooting an egg away copies nothing.
    [NotCopied] private PreparedCopies? shells;
    [NotCopied] private PreparedCopies? smallSpiders;

    protected override void OnCreated() => PrepareCopies();

    public void PrepareCopies()
    {
        if (shells != null) return;
        shells = new PreparedCopies();
        shells.Prepare(Templates.Get(EggPieceTemplate.ShellKind), pieces);
        smallSpiders = new PreparedCopies();
        smallSpiders.Prepare(Templates.Get(EggPieceTemplate.SpiderKind), spiders);
    }

    protected override void OnStarted() => egg = GetComponent<SpiderEggs>();

    protected override void Update()
    {
        if (hatched || egg == null || egg.Health > 0) return;
        hatched = true;
        PrepareCopies();
        var origin = Transform.Position;
        for (var i = 0; i < pieces; i++) Release(shells!, EggPieceTemplate.ShellKind, origin + new Vector3(0f, height, 0f));
        for (var i = 0; i < spiders; i++) Release(smallSpiders!, EggPieceTemplate.SpiderKind, origin);
    }

    private static void Release(PreparedCopies copies, string kind, Vector3 at) =>
        copies.Take(Templates.Get(kind), at, Quaternion.Identity).Active = true;
}

using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Obstacles;

/// <summary>A moss wall: each lump that comes due bursts into green flecks and is gone.</summary>
public sealed class YosunController : PieceWall
{
    public const string HitEffectName = "YosunHit_FX";

    // The burst shows above the lump, where the runner's camera sees it over the wall.
    private static readonly Vector3 HitEffectOffset = new(0f, 2f, 0f);

    protected override bool IsInPlace(Entity piece) => piece.Active;

    protected override void Release(Entity piece)
    {
        Effects.Play(HitEffectName, piece.Transform.Position + HitEffectOffset, Entity.Scene!);
        piece.Active = false;
    }
}

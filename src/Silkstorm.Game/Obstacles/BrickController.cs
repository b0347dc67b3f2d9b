using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Game.Obstacles;

/// <summary>A brick wall: each brick that comes due is knocked loose and thrown off by a blast behind it.</summary>
public sealed class BrickController : PieceWall
{
    /// <summary>The blast reaches this far, so it always catches its own brick.</summary>
    public const float BlastRadius = 10f;

    // The blast sits behind the brick (further along the track), so the brick flies towards the runner and up.
    private static readonly Vector3 BlastOffset = new(0f, 0f, 1f);

    protected override bool IsInPlace(Entity piece) => piece.GetComponent<Body>() is { IsKinematic: true };

    protected override void Release(Entity piece)
    {
        var body = piece.GetComponent<Body>()!;
        piece.Transform.SetParent(null, worldPositionStays: true);
        body.IsKinematic = false;
        var centre = piece.Transform.Position + BlastOffset + Random.InsideUnitSphere * explosionRandomInSphereDistance;
        body.AddExplosionForce(explosionForce, centre, BlastRadius, upwardsMultiplier, PushMode.Impulse);
        // The brick counts its own time: its door may sink and go out before the brick is due to.
        WaitAndDisablePiece(piece);
    }
}

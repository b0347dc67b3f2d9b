using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Obstacles;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Autoplay;

/// <summary>
/// A careful player: scores every x across the track by what lies ahead in it and steers to the best.
/// The nearest door pair counts most (the better door of the two, its wall shot first when there is
/// time to break it), then mines, stickmen and fish not to bump into, eggs and final eggs to shoot,
/// coins and open pipe doors to take. A small pull toward where the spider already is keeps it calm.
/// </summary>
internal sealed class GoodPolicy : RunPolicy
{
    private const float DoorLookAhead = 45f;
    private const float HazardLookAhead = 11f;
    private const float HalfPanel = 1.1f;
    private const float HazardHalfWidth = 1.15f;
    private const float SpearSpeed = 20f;
    private const float CandidateStep = 0.2f;

    // A level's door pairs are one door per lane; a door on its own has no partner to weigh against.
    private readonly List<DoorController> pair = new(2);

    public override float SteeringSpeed => 14f;

    public override float? TargetX(World world, PlayerMovementController runner, TrackView track)
    {
        var here = runner.Transform.Position;
        var shot = Shots.Of(runner);
        var best = here.X;
        var bestScore = float.NegativeInfinity;
        var door = ChosenDoor(track, here.Z, shot, out var otherDoor);
        for (var x = PlayerMovementController.MinX; x <= PlayerMovementController.MaxX + 1e-3f; x += CandidateStep)
        {
            var score = Score(x, here, track, shot, door, otherDoor);
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    private float Score(float x, System.Numerics.Vector3 here, TrackView track, Shots shot, DoorController? door, DoorController? other)
    {
        var score = -0.4f * MathF.Abs(x - here.X);
        if (door != null)
        {
            var near = 1f + 40f / (5f + door.Transform.Position.Z - here.Z);
            if (MathF.Abs(x - door.Transform.Position.X) < HalfPanel) score += 60f * near;
            if (other != null && MathF.Abs(x - other.Transform.Position.X) < HalfPanel + 0.2f) score -= 30f * near;
        }
        foreach (var mine in track.Mines)
        {
            score -= Hazard(x, here, mine.Entity.ActiveInTree, mine.Transform.Position, 0f);
        }
        foreach (var target in track.Targets)
        {
            if (target.isDead || target.deaded || !target.Entity.ActiveInTree) continue;
            // One that the spears break before it is reached is no danger.
            var dz = target.Transform.Position.Z - here.Z;
            var killable = dz > 0f && Shots.Needed(target._currentHealth, shot.Damage) * shot.Interval < dz / shot.Speed - dz / SpearSpeed;
            score -= Hazard(x, here, true, target.Transform.Position, target._haraketli ? 0.6f : 0f) * (killable ? 0.15f : 1f);
        }
        foreach (var egg in track.Eggs) score += Egg(x, here, egg, shot);
        foreach (var coin in track.Coins)
        {
            var dz = coin.Transform.Position.Z - here.Z;
            if (coin.ActiveInTree && dz is > 0f and < 8f && MathF.Abs(x - coin.Transform.Position.X) < 0.6f) score += 4f;
        }
        foreach (var pipeDoor in track.PipeDoors)
        {
            var dz = pipeDoor.Transform.Position.Z - here.Z;
            if (pipeDoor.IsOpen && !pipeDoor.Taken && dz is > 0f and < 12f && MathF.Abs(x - pipeDoor.Transform.Position.X) < 0.8f) score += 25f * pipeDoor.UpgradeCount;
        }
        foreach (var web in track.WebDoors)
        {
            var dz = web.Transform.Position.Z - here.Z;
            if (web.Entity.ActiveInTree && dz is > 0f and < 25f && MathF.Abs(x - web.Transform.Position.X) < HalfPanel) score += 20f;
        }
        return score;
    }

    // A mine, stickman or fish ahead within the look-ahead: the nearer, the worse to share its x.
    private static float Hazard(float x, System.Numerics.Vector3 here, bool active, System.Numerics.Vector3 at, float widen)
    {
        var dz = at.Z - here.Z;
        if (!active || dz is <= -0.5f or > HazardLookAhead) return 0f;
        if (MathF.Abs(x - at.X) >= HazardHalfWidth + widen) return 0f;
        return 200f * (1.2f - Math.Max(dz, 0f) / HazardLookAhead);
    }

    private static float Egg(float x, System.Numerics.Vector3 here, SpiderEggs egg, Shots shot)
    {
        var at = egg.Transform.Position;
        var dz = at.Z - here.Z;
        if (!egg.Entity.ActiveInTree || egg.Health <= 0 || egg.Health >= SpiderEggs.Untouchable || dz < 0.5f) return 0f;
        if (MathF.Abs(x - at.X) >= 0.9f) return 0f;
        if (egg.IsFinalEgg)
        {
            // In the finish, the weakest egg of the next row is the way deeper.
            return dz < 12f ? 60f - Math.Min(egg.Health, 50) : 0f;
        }
        if (egg.isKasa) return dz < 4f && !egg.hitting ? -80f : dz < shot.Reach ? 6f : 0f;
        return dz < shot.Reach ? 12f : 0f;
    }

    /// <summary>The door of the nearest pair ahead worth running through, and its partner.</summary>
    private DoorController? ChosenDoor(TrackView track, float z, Shots shot, out DoorController? other)
    {
        other = null;
        DoorController? nearest = null;
        foreach (var door in track.Doors)
        {
            var dz = door.Transform.Position.Z - z;
            if (!Open(door) || dz < -0.5f || dz > DoorLookAhead) continue;
            if (nearest == null || door.Transform.Position.Z < nearest.Transform.Position.Z) nearest = door;
        }
        if (nearest == null) return null;
        pair.Clear();
        pair.Add(nearest);
        if (nearest._otherDoor is { } partner && Open(partner)) pair.Add(partner);
        DoorController? best = null;
        var bestWorth = float.NegativeInfinity;
        foreach (var door in pair)
        {
            var worth = Worth(door, door.Transform.Position.Z - z, shot);
            if (worth > bestWorth)
            {
                bestWorth = worth;
                best = door;
            }
        }
        foreach (var door in pair)
        {
            if (door != best) other = door;
        }
        return best;
    }

    private static bool Open(DoorController door) =>
        door.Entity.ActiveInTree && door.Transform.Position.Y > DoorController.SinkY + 1f && door.GetComponent<BoxCollider>() is { Enabled: true };

    /// <summary>What running through the door would be worth, as its face reads now, less the wall when it cannot be broken in time.</summary>
    private static float Worth(DoorController door, float dz, Shots shot)
    {
        var hidden = door._soruIsareti && door._doorText?.Text == DoorController.HiddenNumber;
        var value = hidden ? 0f : door.Value;
        var worth = door._doorType switch
        {
            DoorType.Double => ShootController.Instance?.isDoubleWeapon == true ? -1f : 60f,
            DoorType.Power => 2f * value,
            DoorType.Range => 0.6f * value,
            _ => value,
        };
        if (door.activeBarrier && (door._barrier == Gates.Barrier.BrickWall ? door.brickGO : door.yosunGo)?.GetComponent<PieceWall>() is { clossed: false } wall)
        {
            var hits = Shots.Needed(wall.currentHealth, PieceWall.HitPointsPerDamage * shot.Damage);
            var time = (Math.Min(dz, shot.Reach) - 1f) / shot.Speed;
            if (hits * shot.Interval > time) worth -= 40f;
        }
        return worth;
    }
}

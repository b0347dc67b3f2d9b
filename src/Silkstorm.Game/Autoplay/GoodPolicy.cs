using System.Numerics;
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
/// time to break it), then mines, stickmen, fish and chest eggs not to run into, eggs to shoot, coins and
/// open pipe and web doors to take; a small pull toward where the spider already is keeps it calm. In the
/// finish it keeps to the column of final eggs with the least health in its line of fire.
/// Widths are the things' own, as they stand on the screen.
/// </summary>
internal sealed class GoodPolicy : RunPolicy
{
    private const float DoorLookAhead = 45f;

    /// <summary>Nearer than this the chosen door pulls hard; further it only leans the choice.</summary>
    private const float DoorCommit = 15f;

    private const float HazardLookAhead = 12f;

    /// <summary>Room kept between the spider's sides and a thing it must not touch.</summary>
    private const float Clearance = 0.15f;

    private const float CandidateStep = 0.1f;

    /// <summary>Final eggs nearer than this, with no door before them, turn the run into the finish.</summary>
    private const float FinishLookAhead = 30f;

    private const float SpearSpeed = 20f;

    // The nearest door and its partner, looked at together.
    private readonly List<DoorController> pair = new(2);

    // The finish column once chosen: a spider crossing between the rows would run into their eggs.
    private float? finishColumn;

    public override float SteeringSpeed => 14f;

    public override void BeginLevel() => finishColumn = null;

    public override float? TargetX(World world, PlayerMovementController runner, TrackView track)
    {
        var here = runner.Transform.Position;
        var door = ChosenDoor(track, here.Z, Shots.Of(runner), out var other);
        if (FinishColumn(track, here, door) is { } column) return column;
        var look = new Look(here, Shots.Of(runner), HalfWidth(runner.Entity), door, other);
        var best = here.X;
        var bestScore = float.NegativeInfinity;
        for (var x = PlayerMovementController.MinX; x <= PlayerMovementController.MaxX + 1e-3f; x += CandidateStep)
        {
            var score = Score(x, look, track);
            if (score > bestScore)
            {
                bestScore = score;
                best = x;
            }
        }
        return best;
    }

    /// <summary>What one decision looks at: where the spider is, its fire, its half width and the door pair ahead.</summary>
    private readonly record struct Look(Vector3 Here, Shots Shot, float Half, DoorController? Door, DoorController? Other);

    private static float Score(float x, in Look look, TrackView track)
    {
        var here = look.Here;
        var score = -0.4f * MathF.Abs(x - here.X);
        if (look.Door is { } door)
        {
            var at = door.Transform.Position;
            var dz = at.Z - here.Z;
            var walled = StandingWall(door) != null;
            var strong = dz < DoorCommit || (walled && dz < look.Shot.Reach + DoorCommit);
            var weight = strong ? 60f * (1f + 40f / (5f + Math.Max(dz, 0f))) : 10f;
            if (MathF.Abs(x - at.X) < HalfWidth(door.Entity) - look.Half + 0.35f) score += weight;
            if (look.Other is { } other && MathF.Abs(x - other.Transform.Position.X) < HalfWidth(other.Entity) + look.Half) score -= weight * 0.5f;
        }
        foreach (var mine in track.Mines)
        {
            if (mine.Entity.ActiveInTree) score -= Hazard(x, look, mine.Entity, 0f, killable: false);
        }
        foreach (var target in track.Targets)
        {
            if (target.isDead || target.deaded || target.itti || !target.Entity.ActiveInTree) continue;
            score -= Hazard(x, look, target.Entity, target._haraketli ? 0.6f : 0f, Breaks(x, look, target.Entity, target._currentHealth));
        }
        foreach (var egg in track.Eggs)
        {
            if (!Standing(egg) || egg.IsFinalEgg) continue;
            if (egg.isKasa)
            {
                if (!egg.hitting) score -= Hazard(x, look, egg.Entity, 0f, Breaks(x, look, egg.Entity, egg.Health)) * 0.5f;
                continue;
            }
            var dz = egg.Transform.Position.Z - here.Z;
            if (dz > 1f && dz < look.Shot.Reach && InLineOfFire(x, egg.Entity)) score += 12f;
        }
        foreach (var coin in track.Coins)
        {
            var dz = coin.Transform.Position.Z - here.Z;
            if (coin.ActiveInTree && dz is > 0f and < 8f && Touches(x, look, coin, 0f)) score += 4f;
        }
        foreach (var pipeDoor in track.PipeDoors)
        {
            var dz = pipeDoor.Transform.Position.Z - here.Z;
            if (pipeDoor.IsOpen && !pipeDoor.Taken && dz is > 0f and < DoorCommit && MathF.Abs(x - pipeDoor.Transform.Position.X) < HalfWidth(pipeDoor.Entity)) score += 25f * pipeDoor.UpgradeCount;
        }
        foreach (var web in track.WebDoors)
        {
            var dz = web.Transform.Position.Z - here.Z;
            if (web.Entity.ActiveInTree && dz is > 0f and < 25f && MathF.Abs(x - web.Transform.Position.X) < HalfWidth(web.Entity) - look.Half + 0.35f) score += 20f;
        }
        return score;
    }

    // A thing ahead the spider must not touch: the nearer, the worse to share its x; a fifth as bad when the spears break it first.
    private static float Hazard(float x, in Look look, Entity thing, float widen, bool killable)
    {
        var dz = thing.Transform.Position.Z - look.Here.Z;
        if (dz is <= -0.5f or > HazardLookAhead || !Touches(x, look, thing, widen)) return 0f;
        return 200f * (1.2f - Math.Max(dz, 0f) / HazardLookAhead) * (killable ? 0.2f : 1f);
    }

    private static bool Touches(float x, in Look look, Entity thing, float widen) =>
        MathF.Abs(x - thing.Transform.Position.X) < look.Half + HalfWidth(thing) + Clearance + widen;

    // Spears from x reach it, and enough of them land before the spider does.
    private static bool Breaks(float x, in Look look, Entity thing, int health)
    {
        if (!InLineOfFire(x, thing)) return false;
        var dz = thing.Transform.Position.Z - look.Here.Z;
        return dz > 0f && Shots.Needed(health, look.Shot.Damage) * look.Shot.Interval < dz / look.Shot.Speed - dz / SpearSpeed;
    }

    private static bool InLineOfFire(float x, Entity thing) => MathF.Abs(x - thing.Transform.Position.X) < HalfWidth(thing);

    /// <summary>Half the width across the track of the thing's own volume.</summary>
    private static float HalfWidth(Entity thing)
    {
        var scale = MathF.Abs(thing.Transform.LossyScale.X);
        if (thing.GetComponent<BoxCollider>() is { } box) return box.Size.X * 0.5f * scale;
        if (thing.GetComponent<SphereCollider>() is { } sphere) return sphere.Radius * scale;
        return 0.5f * scale;
    }

    /// <summary>
    /// In the finish (final eggs ahead, no door before them): the column of final eggs with the least
    /// health standing in its line of fire up to the first row, chosen once.
    /// </summary>
    private float? FinishColumn(TrackView track, Vector3 here, DoorController? door)
    {
        if (finishColumn != null) return finishColumn;
        var rowZ = float.PositiveInfinity;
        foreach (var egg in track.Eggs)
        {
            var dz = egg.Transform.Position.Z - here.Z;
            if (egg.IsFinalEgg && Standing(egg) && dz > 0f && dz < FinishLookAhead) rowZ = Math.Min(rowZ, egg.Transform.Position.Z);
        }
        if (float.IsPositiveInfinity(rowZ) || (door != null && door.Transform.Position.Z < rowZ)) return null;
        var bestCost = float.PositiveInfinity;
        foreach (var final in track.Eggs)
        {
            if (!final.IsFinalEgg || !Standing(final) || MathF.Abs(final.Transform.Position.Z - rowZ) > 0.5f) continue;
            var x = final.Transform.Position.X;
            var cost = 0.1f * MathF.Abs(x - here.X);
            foreach (var egg in track.Eggs)
            {
                var at = egg.Transform.Position;
                if (Standing(egg) && at.Z > here.Z && at.Z <= rowZ + 0.5f && InLineOfFire(x, egg.Entity)) cost += egg.Health;
            }
            if (cost < bestCost)
            {
                bestCost = cost;
                finishColumn = x;
            }
        }
        return finishColumn;
    }

    private static bool Standing(SpiderEggs egg) => egg.Entity.ActiveInTree && egg.Health > 0 && egg.Health < SpiderEggs.Untouchable;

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

    private static PieceWall? StandingWall(DoorController door) =>
        door.activeBarrier && (door._barrier == Gates.Barrier.BrickWall ? door.brickGO : door.yosunGo)?.GetComponent<PieceWall>() is { clossed: false } wall ? wall : null;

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
        if (StandingWall(door) is { } wall)
        {
            var hits = Shots.Needed(wall.currentHealth, PieceWall.HitPointsPerDamage * shot.Damage);
            var time = (Math.Min(dz, shot.Reach) - 1f) / shot.Speed;
            if (hits * shot.Interval > time) worth -= 40f;
        }
        return worth;
    }
}

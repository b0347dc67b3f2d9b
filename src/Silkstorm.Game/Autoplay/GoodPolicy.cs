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

    /// <summary>
    /// What touching a thing ahead costs: more than any door is worth, since a thing before a door leaves
    /// time to dodge and come back, and a bump costs evolution and a knock-back.
    /// </summary>
    private const float HazardCost = 1000f;

    /// <summary>Room given to a walker on top of its width: its turn at a path's end is not foreseen.</summary>
    private const float WalkerRoom = 0.4f;

    /// <summary>A thing this far behind the spider's middle can still touch its body as it goes past.</summary>
    private const float HazardBehind = 1.6f;

    /// <summary>Room kept between the spider's sides and a thing it must not touch.</summary>
    private const float Clearance = 0.15f;

    private const float CandidateStep = 0.1f;

    /// <summary>Final eggs nearer than this, with no door before them, turn the run into the finish.</summary>
    private const float FinishLookAhead = 30f;

    private const float SpearSpeed = 20f;

    /// <summary>What a wall's bounce costs a door that is broken through after it.</summary>
    private const float BounceCost = 5f;

    // The nearest door and its partner, looked at together.
    private readonly List<DoorController> pair = new(2);

    // The things near enough to count this frame, gathered once and scored for every x.
    private readonly List<Spot> hazards = new();
    private readonly List<Spot> prizes = new();

    // Where each stickman and fish stood when last seen, to tell how it walks.
    private readonly Dictionary<StickmanController, float> seenX = new();
    private float seenAt;

    // The finish column once chosen: a spider crossing between the rows would run into their eggs.
    private float? finishColumn;

    public override float SteeringSpeed => 14f;

    public override void BeginLevel()
    {
        finishColumn = null;
        seenX.Clear();
    }

    public override float? TargetX(World world, PlayerMovementController runner, TrackView track)
    {
        var here = runner.Transform.Position;
        var shot = Shots.Of(runner);
        var door = ChosenDoor(track, here.Z, shot, out var other);
        if (FinishColumn(track, here, door) is { } column) return column;
        var half = HalfWidth(runner.Entity);
        Gather(track, here, shot, half, world.Clock.Time);
        var look = new Look(here, shot, half, door, other);
        var best = here.X;
        var bestScore = float.NegativeInfinity;
        for (var x = PlayerMovementController.MinX; x <= PlayerMovementController.MaxX + 1e-3f; x += CandidateStep)
        {
            var score = Score(x, look);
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

    /// <summary>
    /// One thing ahead as a decision weighs it: where it stands, half its width, how much wider to give it
    /// room (a walker), the health the spears must wear down before the spider arrives (0: it cannot be shot
    /// away) and, for things to take, what lining up with it is worth.
    /// </summary>
    private readonly record struct Spot(float X, float Z, float Half, float Widen, int Health, float Worth);

    private void Gather(TrackView track, Vector3 here, Shots shot, float half, float now)
    {
        hazards.Clear();
        prizes.Clear();
        var dt = now - seenAt;
        seenAt = now;
        foreach (var mine in track.Mines)
        {
            if (mine.Entity.ActiveInTree) AddHazard(mine.Entity, here, 0f, 0);
        }
        foreach (var target in track.Targets)
        {
            var x = target.Transform.Position.X;
            var lastX = seenX.TryGetValue(target, out var seen) ? seen : x;
            seenX[target] = x;
            if (target.isDead || target.deaded || target.itti || !target.Entity.ActiveInTree) continue;
            // A walker is met where it will be when the spider gets there, along the path it is seen to walk.
            var speed = dt > 0f ? (x - lastX) / dt : 0f;
            var arrival = Math.Max(target.Transform.Position.Z - here.Z, 0f) / shot.Speed;
            var meet = target._haraketli ? Math.Clamp(x + speed * arrival, Math.Min(target._leftXOffset, target._rightXOffset), Math.Max(target._leftXOffset, target._rightXOffset)) : x;
            AddHazard(target.Entity, here, target._haraketli ? WalkerRoom : 0f, target._currentHealth, atX: meet);
        }
        foreach (var egg in track.Eggs)
        {
            if (!Standing(egg) || egg.IsFinalEgg) continue;
            if (egg.isKasa)
            {
                if (!egg.hitting) AddHazard(egg.Entity, here, 0f, egg.Health, 0.5f);
                continue;
            }
            var dz = egg.Transform.Position.Z - here.Z;
            if (dz > 1f && dz < shot.Reach) AddPrize(egg.Entity, 12f, HalfWidth(egg.Entity));
        }
        foreach (var coin in track.Coins)
        {
            var dz = coin.Transform.Position.Z - here.Z;
            if (coin.ActiveInTree && dz is > 0f and < 8f) AddPrize(coin, 4f, HalfWidth(coin) + half);
        }
        foreach (var pipeDoor in track.PipeDoors)
        {
            var dz = pipeDoor.Transform.Position.Z - here.Z;
            if (pipeDoor.IsOpen && !pipeDoor.Taken && dz is > 0f and < DoorCommit) AddPrize(pipeDoor.Entity, 25f * pipeDoor.UpgradeCount, HalfWidth(pipeDoor.Entity));
        }
        foreach (var web in track.WebDoors)
        {
            var dz = web.Transform.Position.Z - here.Z;
            if (web.Entity.ActiveInTree && dz is > 0f and < 25f) AddPrize(web.Entity, 20f, HalfWidth(web.Entity) - half + 0.35f);
        }
    }

    private void AddHazard(Entity thing, Vector3 here, float widen, int health, float worth = 1f, float? atX = null)
    {
        var at = thing.Transform.Position;
        if (at.Z - here.Z is > -HazardBehind and <= HazardLookAhead) hazards.Add(new Spot(atX ?? at.X, at.Z, HalfWidth(thing), widen, health, worth));
    }

    private void AddPrize(Entity thing, float worth, float half)
    {
        var at = thing.Transform.Position;
        prizes.Add(new Spot(at.X, at.Z, half, 0f, 0, worth));
    }

    private float Score(float x, in Look look)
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
        foreach (var hazard in hazards)
        {
            if (MathF.Abs(x - hazard.X) >= look.Half + hazard.Half + Clearance + hazard.Widen) continue;
            var dz = hazard.Z - here.Z;
            // A fifth as bad when the spears from this x break it before the spider gets there.
            var breaks = hazard.Health > 0 && MathF.Abs(x - hazard.X) < hazard.Half && dz > 0f
                && Shots.Needed(hazard.Health, look.Shot.Damage) * look.Shot.Interval < dz / look.Shot.Speed - dz / SpearSpeed;
            score -= HazardCost * hazard.Worth * (1.2f - Math.Max(dz, 0f) / HazardLookAhead) * (breaks ? 0.2f : 1f);
        }
        foreach (var prize in prizes)
        {
            if (MathF.Abs(x - prize.X) < prize.Half) score += prize.Worth;
        }
        return score;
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
            // The wall's first bounce sends the spider back and gives the spears as long again to finish it.
            var afterBounce = time + PlayerMovementController.KnockBackDuration + PlayerMovementController.KnockBackDistance / shot.Speed;
            if (hits * shot.Interval > afterBounce) worth -= 40f;
            else if (hits * shot.Interval > time) worth -= BounceCost;
        }
        return worth;
    }
}

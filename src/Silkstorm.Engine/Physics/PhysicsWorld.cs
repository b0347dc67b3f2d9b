using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// The bodies and colliders in play. Each fixed step moves the free bodies (gravity, forces, velocity),
/// then finds touching trigger pairs and sends enter / exit. There are no solid contacts: bodies pass
/// through each other, and only triggers report.
///
/// What trigger detection guarantees, for a pair with a trigger on one side and a rigid body on one side:
/// - enter comes in the first step in which the two touch, exit in the first step after they stop
///   touching or one of them leaves play (collider disabled, object deactivated or being destroyed);
///   a collider that comes back while still touching enters again;
/// - colliders on a body are swept: besides the overlap at the end of the step, a moving collider's core
///   sphere (a sphere collider itself; a box's largest inner sphere) is followed along its straight path
///   since the last step, relative to the other collider's own motion, and touching anything on the way
///   counts. So a projectile-sized sphere that crosses a thin box within one step still enters it (and
///   exits in the next step). A box body moving further than its thinnest half size in a step is swept
///   only by that inner sphere, so it may miss something that only grazes its edges.
/// - a collider that came into play since the last step is swept from where it stands when the next
///   step begins (before the fixed-step callbacks move it); a body collider that moves more than
///   <see cref="MaxSweepDistance"/> in one step is taken to have been placed there, not to have travelled.
///   After placing a body a shorter distance without taking it out of play, call <see cref="ResetSweep"/>.
/// - the order of calls is stable for the same scene and input.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new(Room.Colliders);
    private readonly List<Body> bodies = new(Room.Colliders);
    private readonly List<Collider> unplaced = new(Room.Colliders);
    private readonly List<Collider> resetting = new();
    private readonly SweepAndPrune pairs = new();
    private readonly TriggerContacts contacts;
    private int lastColliderId;

    internal PhysicsWorld(World world) => contacts = new TriggerContacts(world);

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The longest move of a body in one fixed step that is still swept as travel (100 units per second at 50 steps per second).</summary>
    public float MaxSweepDistance { get; set; } = 2f;

    public int ColliderCount => colliders.Count;

    internal void Add(Collider c)
    {
        if (c.Registered) return;
        if (c.Id == 0) c.Id = ++lastColliderId;
        c.Generation++;
        c.Registered = true;
        c.HasSweepStart = false;
        unplaced.Add(c);
        colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliders.Remove(c);
    }

    internal void Add(Body body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Remove(Body body) => bodies.Remove(body);

    /// <summary>
    /// Before the fixed-step callbacks: colliders that came into play or were re-placed since the last step
    /// start their sweep from where they stand now, so a projectile handed out (activated, then placed)
    /// sweeps its whole first step of flight but not the jump to the muzzle.
    /// </summary>
    internal void BeginStep()
    {
        foreach (var c in unplaced)
        {
            if (!c.InPhysics) continue;
            c.SweepStart = c.WorldShape().Center;
            c.HasSweepStart = true;
        }
        unplaced.Clear();
    }

    internal void Step(float dt)
    {
        foreach (var body in bodies) body.Integrate(dt, Gravity);
        pairs.FindPairs(colliders, MaxSweepDistance, contacts.Current);
        contacts.Deliver();
    }

    /// <summary>Tells physics that the colliders of this object and its children were placed, not moved, since the last step.</summary>
    public void ResetSweep(Entity go)
    {
        // Into a kept list: a pooled projectile is reset on every shot, which must not make a list.
        go.GetComponentsInChildren(resetting, includeInactive: true);
        foreach (var c in resetting)
        {
            c.HasSweepStart = false;
            if (c.Registered) unplaced.Add(c);
        }
        resetting.Clear();
    }

    /// <summary>
    /// The nearest collider a ray enters within maxDistance, on a layer of the mask. Triggers count;
    /// a collider the ray starts inside does not. Equal distances go to the collider that came into play first.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        if (float.IsNaN(maxDistance) || maxDistance < 0f) throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A ray's reach must be 0 or more.");
        hit = default;
        Collider? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (!c.InPhysics || !Layers.Contains(layerMask, c.Layer)) continue;
            if (!c.WorldShape().Raycast(ray.Origin, ray.Direction, maxDistance, out var distance)) continue;
            if (distance < bestDistance || (distance == bestDistance && c.Id < best!.Id))
            {
                best = c;
                bestDistance = distance;
            }
        }
        if (best == null) return false;
        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestDistance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>The colliders on the mask's layers that touch a sphere, in the order they first came into play.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask);
        return results;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int)"/>, into a list the caller keeps (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.Everything)
    {
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere's radius must be 0 or more.");
        results.Clear();
        foreach (var c in colliders)
        {
            if (!c.InPhysics || !Layers.Contains(layerMask, c.Layer)) continue;
            if (ShapeTests.SphereTouches(center, radius, c.WorldShape())) results.Add(c);
        }
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results.Count;
    }
}

using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// Finds the touching trigger pairs of a fixed step. Colliders are kept sorted by the near end of their
/// extent along z (the track is long, so few share a stretch of z); each is paired only with those whose
/// z extent starts before its own ends. The order is kept between steps, so re-sorting is nearly free.
/// </summary>
internal sealed class SweepAndPrune
{
    private struct Entry
    {
        public Collider Collider;
        public ColliderShape Shape;
        public Body? Body;
        public Vector3 Motion;
        public Vector3 Min;
        public Vector3 Max;
    }

    private Entry[] entries = new Entry[Room.Colliders];
    private readonly List<Collider> resting = new(Room.Colliders);

    /// <summary>Fills touching with this step's pairs, in a stable order; reorders colliders for the next step.</summary>
    public void FindPairs(List<Collider> colliders, float maxSweepDistance, List<TriggerContact> touching)
    {
        var count = Build(colliders, maxSweepDistance);
        Sort(count);
        colliders.Clear();
        for (var i = 0; i < count; i++) colliders.Add(entries[i].Collider);
        colliders.AddRange(resting);
        resting.Clear();

        for (var i = 0; i < count; i++)
        {
            ref var a = ref entries[i];
            for (var j = i + 1; j < count && entries[j].Min.Z <= a.Max.Z; j++)
            {
                ref var b = ref entries[j];
                if (a.Min.X > b.Max.X || b.Min.X > a.Max.X || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y) continue;
                if (Touch(a, b)) touching.Add(TriggerContact.Of(a.Collider, b.Collider));
            }
        }
        Array.Clear(entries, 0, count); // drop references to colliders that may leave play
    }

    private int Build(List<Collider> colliders, float maxSweepDistance)
    {
        if (entries.Length < colliders.Count) entries = new Entry[Math.Max(colliders.Count, entries.Length * 2)];
        var count = 0;
        foreach (var c in colliders)
        {
            if (!c.InPhysics)
            {
                resting.Add(c);
                continue;
            }
            var shape = c.WorldShape();
            var body = c.AttachedBody;
            var motion = Vector3.Zero;
            // Only bodies are swept; a jump longer than the limit is a teleport (a pooled object re-placed), not a path.
            if (body != null && c.HasSweepStart)
            {
                motion = shape.Center - c.SweepStart;
                if (motion.LengthSquared() > maxSweepDistance * maxSweepDistance) motion = Vector3.Zero;
            }
            c.SweepStart = shape.Center;
            c.HasSweepStart = true;
            var extents = shape.BoundsExtents;
            var start = shape.Center - motion;
            entries[count++] = new Entry
            {
                Collider = c,
                Shape = shape,
                Body = body,
                Motion = motion,
                Min = Vector3.Min(start, shape.Center) - extents,
                Max = Vector3.Max(start, shape.Center) + extents,
            };
        }
        return count;
    }

    /// <summary>Insertion sort by near z, then id: linear when the order barely changed since the last step.</summary>
    private void Sort(int count)
    {
        for (var i = 1; i < count; i++)
        {
            var item = entries[i];
            var j = i - 1;
            while (j >= 0 && Before(item, entries[j]))
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = item;
        }
    }

    private static bool Before(in Entry x, in Entry y) =>
        x.Min.Z < y.Min.Z || (x.Min.Z == y.Min.Z && x.Collider.Id < y.Collider.Id);

    /// <summary>
    /// A trigger contact needs a trigger on one side and a body on one side, and two different objects
    /// and bodies. The pair touches if the volumes overlap at the end of the step, or if either one's core
    /// sphere, moving along the step's path relative to the other, touched the other on the way.
    /// </summary>
    private static bool Touch(in Entry a, in Entry b)
    {
        if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) return false;
        if (a.Body == null && b.Body == null) return false;
        if (a.Body == b.Body || a.Collider.Entity == b.Collider.Entity) return false;
        if (ShapeTests.Overlap(a.Shape, b.Shape)) return true;
        var relative = a.Motion - b.Motion;
        if (relative == Vector3.Zero) return false;
        return ShapeTests.SweptSphereTouches(a.Shape.Center - relative, a.Shape.Center, a.Shape.CoreRadius, b.Shape)
            || ShapeTests.SweptSphereTouches(b.Shape.Center + relative, b.Shape.Center, b.Shape.CoreRadius, a.Shape);
    }
}

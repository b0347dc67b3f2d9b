/*
 * Keeps timed sequences in reusable slots and steps each one when its wait is over. Start takes a
 * free slot and runs the routine to its first yield through Advance, which stores the wait and the
 * earliest frame and time to resume. Tick asks Ready about each active slot and advances those
 * that are due. A sequence that finishes, fails or is stopped goes through End, which frees the
 * slot and disposes the routine.
 */
namespace Silkstorm.Engine;

/// <summary>
/// Runs the timed sequences of a world: C# iterators that yield <see cref="Wait"/> values. Sequences
/// resume once per frame, after Update; they stop when their object is deactivated or destroyed,
/// or on request, and a stopped sequence is disposed so its finally blocks run.
/// </summary>
public sealed class SequenceRunner
{
    /// <summary>
    /// A class, so Advance still holds the live slot when the routine starts another sequence and
    /// the list grows.
    /// </summary>
    private sealed class Slot
    {
        /// <summary>
        /// Raised at each start, so the first run is 1 and a default handle, slot 0 with run 0,
        /// matches nothing.
        /// </summary>
        public int Run;
        public Component? Owner;
        public IEnumerator<Wait>? Routine;
        public Wait Waiting;
        public double ResumeAt;
        public int ResumeFrame;
        public bool Active;
    }

    private readonly World world;
    private readonly List<Slot> slots = new();
    private readonly Stack<int> free = new();

    // Slots for the sequences a level runs at once, made now so that starting one makes no garbage.
    internal SequenceRunner(World world)
    {
        this.world = world;
        for (var i = 0; i < Room.Queued; i++) slots.Add(new Slot());
        for (var i = Room.Queued - 1; i >= 0; i--) free.Push(i);
    }

    public int Count { get; private set; }

    internal SequenceHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        if (!owner.Entity.ActiveInTree)
        {
            world.Log.Warning($"A sequence of '{owner.Name}' was not started: the object is inactive.");
            routine.Dispose();
            return SequenceHandle.None;
        }
        int index;
        if (free.Count > 0) index = free.Pop();
        else
        {
            index = slots.Count;
            slots.Add(new Slot());
        }
        var slot = slots[index];
        slot.Run++;
        slot.Owner = owner;
        slot.Routine = routine;
        slot.Active = true;
        Count++;
        // Made before the first step, which may already end the sequence; the caller then gets a
        // handle for which IsRunning is false.
        var handle = new SequenceHandle(index, slot.Run);
        Advance(index, slot);
        return handle;
    }

    public bool IsRunning(SequenceHandle handle) =>
        handle.Slot >= 0 && handle.Slot < slots.Count && slots[handle.Slot].Active && slots[handle.Slot].Run == handle.Run;

    internal void Stop(SequenceHandle handle)
    {
        if (IsRunning(handle)) End(handle.Slot);
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Active && slots[i].Owner == owner) End(i);
        }
    }

    internal void StopAll(Entity go)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Active && slots[i].Owner!.Entity == go) End(i);
        }
    }

    internal void StopEverything()
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Active) End(i);
        }
    }

    /// <summary>Resumes every sequence whose wait is over. Sequences started during this pass wait for the next.</summary>
    internal void Tick()
    {
        var count = slots.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = slots[i];
            if (!slot.Active || !Ready(slot)) continue;
            Advance(i, slot);
        }
    }

    private bool Ready(Slot slot)
    {
        var clock = world.Clock;
        // Tested first, so an Until condition is not called before the frame after the yield, even
        // if it already holds.
        if (clock.FrameCount < slot.ResumeFrame) return false;
        var wait = slot.Waiting;
        return wait.kind switch
        {
            Wait.Kind.Seconds => clock.TimeExact + 1e-5 >= slot.ResumeAt,
            Wait.Kind.Until => SafeCondition(slot),
            Wait.Kind.For => wait.awaitable == null || wait.awaitable.IsDone,
            Wait.Kind.ForTween => wait.tween.IsDone,
            _ => true,
        };
    }

    private bool SafeCondition(Slot slot)
    {
        try
        {
            return slot.Waiting.condition!();
        }
        catch (Exception e)
        {
            world.Log.Error($"{slot.Owner!.Name}: a sequence's wait condition failed: {e}");
            // Counts as met, so the sequence resumes instead of failing on the same condition
            // every frame.
            return true;
        }
    }

    private void Advance(int index, Slot slot)
    {
        var run = slot.Run;
        bool more;
        var watch = CallbackWatch.Current;
        watch?.Begin(slot.Owner, slot.Routine!);
        try
        {
            more = slot.Routine!.MoveNext();
        }
        catch (Exception e)
        {
            world.Log.Error($"{slot.Owner!.Name} ({slot.Owner.GetType().Name}): sequence failed: {e}");
            more = false;
        }
        watch?.End();
        // The routine may have stopped itself (or been replaced) while it ran.
        if (!slot.Active || slot.Run != run) return;
        if (!more)
        {
            End(index);
            return;
        }
        var wait = slot.Routine!.Current;
        slot.Waiting = wait;
        var clock = world.Clock;
        // With FrameCount at 100, a wait of 3 frames resumes in frame 103, and the other kinds in
        // 101 at the earliest. A Seconds wait of 0.5 yielded at time 2 also needs the clock to
        // reach 2.5, less the small margin in Ready.
        slot.ResumeFrame = clock.FrameCount + (wait.kind == Wait.Kind.Frames ? (int)wait.amount : 1);
        slot.ResumeAt = clock.TimeExact + (wait.kind == Wait.Kind.Seconds ? wait.amount : 0);
    }

    private void End(int index)
    {
        var slot = slots[index];
        // The slot is emptied and freed before Dispose, because the routine's finally blocks may
        // run there and start or stop sequences: stopping this one again finds it inactive, and a
        // new one can take the slot.
        slot.Active = false;
        var routine = slot.Routine;
        slot.Routine = null;
        slot.Owner = null;
        Count--;
        free.Push(index);
        try
        {
            routine?.Dispose();
        }
        catch (Exception e)
        {
            world.Log.Error($"A sequence's cleanup failed: {e}");
        }
    }
}

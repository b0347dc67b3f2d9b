using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// The arrays a world's <see cref="PooledSnapshot{T}"/> walks borrow, by power-of-two length, kept as long
/// as the world. Small ones are made with the world, enough for walks nested as deep as objects are in
/// each other and switched on from each other's callbacks (a spear that plays a burst as it goes out);
/// larger ones are left by the load's walk of the scene. So an object switched on in the middle of a run
/// borrows and makes none. (The runtime's shared pool keeps one array per size and thread and lets the
/// rest go over time.)
/// </summary>
internal sealed class SnapshotArrays<T> where T : class
{
    private const int SmallestShift = 4;
    private const int SmallOnHand = 32;
    private readonly Stack<T[]>[] free = new Stack<T[]>[32 - SmallestShift];

    public SnapshotArrays()
    {
        var small = free[0] = new Stack<T[]>(SmallOnHand);
        for (var i = 0; i < SmallOnHand; i++) small.Push(new T[1 << SmallestShift]);
    }

    /// <summary>An array of at least <paramref name="count"/> items (count above 0).</summary>
    public T[] Rent(int count)
    {
        var bucket = Bucket(count);
        return free[bucket] is { Count: > 0 } stack ? stack.Pop() : new T[1 << (bucket + SmallestShift)];
    }

    /// <summary>Gives back an array from <see cref="Rent"/>, its first <paramref name="used"/> items cleared.</summary>
    public void Return(T[] array, int used)
    {
        Array.Clear(array, 0, used);
        (free[Bucket(array.Length)] ??= new Stack<T[]>()).Push(array);
    }

    private static int Bucket(int count) => Math.Max(0, BitOperations.Log2((uint)count - 1) + 1 - SmallestShift);
}

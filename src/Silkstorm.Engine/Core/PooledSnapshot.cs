namespace Silkstorm.Engine;

/// <summary>
/// A copy of a list's items in an array borrowed from the world's <see cref="SnapshotArrays{T}"/>, for
/// walking a list that the walk itself may change. Dispose gives the array back, so walks that run all the
/// time (objects taken from a pool and put back) leave no garbage.
/// </summary>
internal readonly struct PooledSnapshot<T> : IDisposable where T : class
{
    private readonly T[] items;
    private readonly SnapshotArrays<T> arrays;

    public PooledSnapshot(IReadOnlyList<T> source, SnapshotArrays<T> arrays)
    {
        this.arrays = arrays;
        Count = source.Count;
        items = Count == 0 ? Array.Empty<T>() : arrays.Rent(Count);
        for (var i = 0; i < Count; i++) items[i] = source[i];
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        if (items.Length > 0) arrays.Return(items, Count);
    }
}

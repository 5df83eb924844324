using System.Collections;

namespace Ninefold.Host;

/// <summary>
/// The last entries of a record that would otherwise grow for as long as the game runs, oldest
/// first, with a count of those pushed out. Adding never allocates once it is full.
/// </summary>
public sealed class RingBuffer<T> : IReadOnlyList<T>
{
    readonly T[] items;
    int start;
    int count;

    public RingBuffer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        items = new T[capacity];
    }

    public int Capacity => items.Length;

    public int Count => count;

    /// <summary>Entries pushed out to make room for newer ones.</summary>
    public long Dropped { get; private set; }

    /// <summary>Every entry ever added: the kept ones and the dropped ones.</summary>
    public long Total => Dropped + count;

    /// <summary>The i-th kept entry, oldest first.</summary>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"{count} entries kept");
            }
            int i = start + index;
            return items[i >= items.Length ? i - items.Length : i];
        }
    }

    public void Add(T item)
    {
        if (count < items.Length)
        {
            int end = start + count;
            items[end >= items.Length ? end - items.Length : end] = item;
            count++;
            return;
        }
        items[start] = item;
        start = start + 1 == items.Length ? 0 : start + 1;
        Dropped++;
    }

    /// <summary>Lets go of every kept entry, counted as dropped.</summary>
    public void Clear()
    {
        Array.Clear(items);
        Dropped += count;
        start = 0;
        count = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        readonly RingBuffer<T> buffer;
        int index;

        internal Enumerator(RingBuffer<T> buffer)
        {
            this.buffer = buffer;
            index = -1;
        }

        public readonly T Current => buffer[index];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++index < buffer.count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}

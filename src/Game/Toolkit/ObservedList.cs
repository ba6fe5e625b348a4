using System.Collections;

namespace CreaseRush.Toolkit;

/// <summary>
/// A list that announces its changes: every operation that adds, removes or clears raises <see cref="Updated"/>;
/// writing an element by index raises <see cref="Changed"/> with that index instead.
/// </summary>
public sealed class ObservedList<T> : IList<T>, IReadOnlyList<T>
{
    private readonly List<T> items = new();

    /// <summary>Raised with the index of an element written by index.</summary>
    public event Action<int> Changed = static _ => { };

    /// <summary>Raised after an element is added, inserted or removed, or the list is cleared.</summary>
    public event Action Updated = static () => { };

    /// <summary>Number of elements.</summary>
    public int Count => items.Count;

    bool ICollection<T>.IsReadOnly => false;

    /// <summary>Reads (raising nothing) or writes (raising <see cref="Changed"/>) an element.</summary>
    public T this[int index]
    {
        get => items[index];
        set
        {
            items[index] = value;
            Changed(index);
        }
    }

    /// <summary>Appends an element.</summary>
    public void Add(T item)
    {
        items.Add(item);
        Updated();
    }

    /// <summary>Removes the first equal element; true when one was there.</summary>
    public bool Remove(T item)
    {
        var removed = items.Remove(item);
        Updated();
        return removed;
    }

    /// <summary>Appends every element of a collection.</summary>
    public void AddRange(IEnumerable<T> collection)
    {
        items.AddRange(collection);
        Updated();
    }

    /// <summary>Removes a run of elements.</summary>
    public void RemoveRange(int index, int count)
    {
        items.RemoveRange(index, count);
        Updated();
    }

    /// <summary>Removes every element.</summary>
    public void Clear()
    {
        items.Clear();
        Updated();
    }

    /// <summary>Inserts an element at an index.</summary>
    public void Insert(int index, T item)
    {
        items.Insert(index, item);
        Updated();
    }

    /// <summary>Inserts every element of a collection at an index.</summary>
    public void InsertRange(int index, IEnumerable<T> collection)
    {
        items.InsertRange(index, collection);
        Updated();
    }

    /// <summary>Removes every element that matches; returns how many went.</summary>
    public int RemoveAll(Predicate<T> match)
    {
        var removed = items.RemoveAll(match);
        Updated();
        return removed;
    }

    /// <summary>Removes the element at an index.</summary>
    public void RemoveAt(int index)
    {
        items.RemoveAt(index);
        Updated();
    }

    /// <summary>Index of the first equal element, or -1.</summary>
    public int IndexOf(T item) => items.IndexOf(item);

    /// <summary>True when an equal element is in the list.</summary>
    public bool Contains(T item) => items.Contains(item);

    /// <summary>Copies the elements into an array.</summary>
    public void CopyTo(T[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    /// <summary>Walks the elements without allocating.</summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}

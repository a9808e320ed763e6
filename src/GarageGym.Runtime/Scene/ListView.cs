using System.Collections;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// A read-only view of a list that a <c>foreach</c> walks without allocating: the loops over an
/// object's components and a transform's children run many times a frame, and an interface-typed
/// list would box its enumerator on each.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    /// <summary>A copy to walk while the list changes; without this, LINQ's would box the view and its enumerator.</summary>
    public T[] ToArray() => list.ToArray();

    /// <summary>Adds the items to <paramref name="into"/>: a copy into a list kept for walks like that.</summary>
    public void CopyTo(List<T> into) => into.AddRange(list);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}

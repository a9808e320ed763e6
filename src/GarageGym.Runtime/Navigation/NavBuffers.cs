namespace GarageGym.Runtime.Navigation;

/// <summary>
/// The arrays of dropped navigation grids, kept for the next grid of the same size. The level's
/// obstacles change often (a bay opens, a car parks), each change builds the grids afresh, and
/// their arrays are large enough that the runtime only frees them in its slowest, oldest-generation
/// collections: reusing them keeps those from happening at all.
/// </summary>
internal sealed class NavBuffers
{
    // A grid of each of a few agent radii lives at once, with one or two arrays of a kind in each
    // (its floor, its patches, for a moment the stack that labels them; the search arrays are
    // shared, see PathSearch): more spare copies of one size than that would only hoard memory.
    private const int SparePerSize = 16;

    private readonly Dictionary<(Type Kind, int Length), Stack<Array>> m_Free = new();
    private readonly Dictionary<int, PathSearch> m_Searches = new();

    /// <summary>The search arrays every grid of <paramref name="cellCount"/> cells uses.</summary>
    public PathSearch SearchFor(int cellCount)
    {
        if (!m_Searches.TryGetValue(cellCount, out var search)) m_Searches[cellCount] = search = new PathSearch(cellCount);
        return search;
    }

    /// <summary>An array of <paramref name="length"/> zeros: a kept one when there is one.</summary>
    public T[] Rent<T>(int length)
    {
        if (m_Free.TryGetValue((typeof(T), length), out var spare) && spare.Count > 0)
        {
            var array = (T[])spare.Pop();
            Array.Clear(array);
            return array;
        }
        return new T[length];
    }

    public void Return<T>(T[] array)
    {
        var key = (typeof(T), array.Length);
        if (!m_Free.TryGetValue(key, out var spare)) m_Free[key] = spare = new Stack<Array>();
        if (spare.Count < SparePerSize) spare.Push(array);
    }
}

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// The working arrays of path searches over grids of one size, shared by every grid of that size
/// (one per walker radius): searches never overlap, and each new one's generation stamp makes the
/// marks of any search before it stale. Four arrays of a grid's length each are large, so a grid
/// of a new radius, or one built again after an obstacle changed, adds none of its own.
/// </summary>
internal sealed class PathSearch
{
    private int m_Generation;

    public PathSearch(int cellCount)
    {
        Cost = new float[cellCount];
        Parent = new int[cellCount];
        Seen = new int[cellCount];
        Closed = new int[cellCount];
    }

    public float[] Cost { get; }

    public int[] Parent { get; }

    public int[] Seen { get; }

    public int[] Closed { get; }

    public PriorityQueue<int, float> Open { get; } = new();

    /// <summary>The stamp of a new search, unlike any mark left so far.</summary>
    public int NextGeneration() => ++m_Generation;
}

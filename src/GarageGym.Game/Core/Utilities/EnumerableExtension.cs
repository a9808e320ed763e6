using GarageGym.Runtime.Services;

namespace GarageGym.Game.Core.Utilities;

/// <summary>Random picks and orders over sequences, drawn from the world's random source.</summary>
public static class EnumerableExtension
{
    /// <summary>The elements in a uniformly random order; every call draws a fresh order.</summary>
    public static List<T> Shuffle<T>(this IEnumerable<T> source, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(random);
        var list = new List<T>(source);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>The first <paramref name="count"/> elements of a shuffle (all of them when there are fewer).</summary>
    public static List<T> PickRandom<T>(this IEnumerable<T> source, int count, IRandomSource random)
    {
        var shuffled = source.Shuffle(random);
        if (count < shuffled.Count) shuffled.RemoveRange(Math.Max(0, count), shuffled.Count - Math.Max(0, count));
        return shuffled;
    }

    /// <summary>One element chosen uniformly; the source must not be empty.</summary>
    public static T PickRandom<T>(this IEnumerable<T> source, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(random);
        var list = source as IReadOnlyList<T> ?? source.ToList();
        if (list.Count == 0) throw new InvalidOperationException("Cannot pick from an empty sequence.");
        return list[random.Range(0, list.Count)];
    }

    /// <summary>Like <see cref="PickRandom{T}(IEnumerable{T}, IRandomSource)"/>, but a missing or empty source gives the default.</summary>
    public static T? PickRandomNullable<T>(this IEnumerable<T>? source, IRandomSource random)
    {
        if (source is null) return default;
        var list = source as IReadOnlyList<T> ?? source.ToList();
        return list.Count == 0 ? default : list.PickRandom(random);
    }
}

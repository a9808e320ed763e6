namespace GarageGym.Runtime.Animation;

/// <summary>
/// Keeps hand-written key lists in time order. Content may list keys out of order; a stable sort
/// keeps keys that share a time in the order the designer wrote them (a deliberate jump).
/// </summary>
internal static class TimeOrder
{
    public static void EnsureSorted<T>(List<T> keys, Func<T, float> timeOf)
    {
        var sorted = true;
        for (var i = 1; i < keys.Count && sorted; i++)
            sorted = timeOf(keys[i - 1]) <= timeOf(keys[i]);
        if (sorted) return;
        for (var i = 1; i < keys.Count; i++)
        {
            var key = keys[i];
            var t = timeOf(key);
            var j = i - 1;
            while (j >= 0 && timeOf(keys[j]) > t)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }
}

using System.Collections;
using System.Reflection;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// The marks a field carries about the values it may hold (<see cref="ValueRangeAttribute"/>,
/// <see cref="ChildPathAttribute"/>), checked on each value content gives it.
/// </summary>
internal static class FieldRules
{
    /// <summary>Whether <paramref name="value"/>, read for <paramref name="field"/>, keeps to its marks; each fault is reported at <paramref name="site"/>.</summary>
    public static bool CheckValue(FieldInfo field, object? value, FieldSite site)
    {
        var marks = FieldMarks.Of(field);
        var range = marks.Range;
        var childPath = marks.ChildPath;
        if (range is null && !childPath) return true;
        var ok = true;
        var i = 0;
        foreach (var item in Entries(value))
        {
            var itemSite = value is IList ? site.Child($"[{i}]") : site;
            i++;
            if (range is not null && AsNumber(item) is { } number && !range.Contains(number))
            {
                itemSite.Error($"expects a number {range.Describe()}, not {number}");
                ok = false;
            }
            if (childPath && item is string path && ChildPathAttribute.Problem(path) is { } problem)
            {
                itemSite.Error(problem);
                ok = false;
            }
        }
        return ok;
    }

    private static IEnumerable<object?> Entries(object? value)
    {
        if (value is IList list)
        {
            foreach (var item in list) yield return item;
        }
        else yield return value;
    }

    private static double? AsNumber(object? value) => value switch
    {
        int i => i,
        long l => l,
        short s => s,
        byte b => b,
        float f => f,
        double d => d,
        _ => null,
    };
}

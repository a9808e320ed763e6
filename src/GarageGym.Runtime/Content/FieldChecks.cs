using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// Checks, once everything is built, what only the finished value shows: required fields left
/// unset (<see cref="RequiredAttribute"/>) and scene names that name no scene
/// (<see cref="SceneNameAttribute"/>), in a component or asset and in the plain data it holds.
/// </summary>
internal sealed class FieldChecks(Func<string, bool> hasScene)
{
    // Plain data inside plain data is rare; the bound only guards against a value that holds itself.
    private const int MaxDepth = 6;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_Checked = new();

    /// <summary>
    /// Adds the faults of <paramref name="target"/> to <paramref name="faults"/>, made when the first
    /// is found; in a template, fields set where a copy is placed are not asked for.
    /// </summary>
    public void Check(object target, bool inTemplate, ref List<(string Field, string Message)>? faults) => Check(target, inTemplate, "", 0, ref faults);

    private void Check(object target, bool inTemplate, string prefix, int depth, ref List<(string Field, string Message)>? faults)
    {
        foreach (var field in Checked(target.GetType()))
        {
            var value = field.GetValue(target);
            var marks = FieldMarks.Of(field);
            if (marks.Required is { } required && !(inTemplate && required.WherePlaced) && Missing(value) is { } missing)
                (faults ??= []).Add((prefix + field.Name, missing));
            if (marks.SceneName) AddUnknownScenes(value, prefix + field.Name, ref faults);
            if (depth >= MaxDepth || value is null) continue;
            // The value, or each entry of a list, when it is plain data of ours rather than a reference or a simple value.
            if (value is IList list)
            {
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is { } item && IsPlain(item.GetType())) Check(item, inTemplate, $"{prefix}{field.Name}[{i}].", depth + 1, ref faults);
            }
            else if (IsPlain(value.GetType())) Check(value, inTemplate, prefix + field.Name + ".", depth + 1, ref faults);
        }
    }

    private static string? Missing(object? value)
    {
        if (IsEmpty(value)) return "is required but names nothing";
        if (value is IList list and not Array { Rank: > 1 })
        {
            if (list.Count == 0) return "is required but lists nothing";
            for (var i = 0; i < list.Count; i++)
                if (IsEmpty(list[i])) return $"is required, but entry {i} names nothing";
        }
        return null;
    }

    private static bool IsEmpty(object? value) => value switch
    {
        null => true,
        string s => string.IsNullOrWhiteSpace(s),
        WorldEntity entity => entity.IsDestroyed,
        _ when ReferenceReader.IsRef(value.GetType()) => value.GetType().GetField("target")!.GetValue(value) is null,
        _ => false,
    };

    private void AddUnknownScenes(object? value, string name, ref List<(string Field, string Message)>? faults)
    {
        var names = value switch
        {
            string s => [s],
            IEnumerable<string> list => list,
            _ => [],
        };
        var i = 0;
        foreach (var scene in names)
        {
            var at = value is string ? name : $"{name}[{i}]";
            i++;
            if (!string.IsNullOrWhiteSpace(scene) && !hasScene(scene)) (faults ??= []).Add((at, $"names the scene '{scene}', which the content does not have"));
        }
    }

    /// <summary>
    /// The scene-data fields of <paramref name="type"/> that can show a fault: marked ones, and
    /// those that can hold plain data with such a field. The rest (numbers, vectors, names, ...)
    /// never can, and a check of thousands of objects would read and box each of them for nothing.
    /// </summary>
    private static FieldInfo[] Checked(Type type) => s_Checked.GetOrAdd(type, static t => Find(t, []));

    private static FieldInfo[] Find(Type type, HashSet<Type> visiting)
    {
        visiting.Add(type);
        var found = SerializedFields.Of(type).Where(f => CanFault(f, visiting)).ToArray();
        visiting.Remove(type);
        return found;
    }

    private static bool CanFault(FieldInfo field, HashSet<Type> visiting)
    {
        var marks = FieldMarks.Of(field);
        return marks.Required is not null || marks.SceneName || CanHoldFaultyData(field.FieldType, visiting);
    }

    /// <summary>Whether a value held as <paramref name="declared"/> can be, or list, plain data with a field that can show a fault.</summary>
    private static bool CanHoldFaultyData(Type declared, HashSet<Type> visiting)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        if (!typeof(IList).IsAssignableFrom(type)) return IsFaultyPlainData(type, visiting);
        var item = type.IsSZArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        return item is null || IsFaultyPlainData(item, visiting);
    }

    private static bool IsFaultyPlainData(Type type, HashSet<Type> visiting)
    {
        // Only a value type or a sealed class is known to hold that type and no other; and data
        // that holds itself is taken to be able to fault rather than followed round.
        if (!type.IsValueType && !type.IsSealed) return true;
        if (typeof(IList).IsAssignableFrom(type)) return true;
        return IsPlain(type) && (visiting.Contains(type) || (s_Checked.TryGetValue(type, out var known) ? known : Find(type, visiting)).Length > 0);
    }

    private static bool IsPlain(Type type) =>
        !type.IsPrimitive && !type.IsEnum && type != typeof(string) && !ReferenceReader.IsReferenceType(type)
        && type.Assembly != typeof(object).Assembly && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
}

/*
 * Converts JSON into .NET values by reflection, steered by the declared type of the field that
 * will hold them. SetFields walks the keys of an object and hands each value to TryRead, which
 * picks a reader by type; arrays, lists and nested data come back through TryRead or SetFields, so
 * one call covers a whole tree. A misfit is reported at its FieldSite and passed up as false, and
 * reading goes on with the next key or item, so one pass can report several problems. References
 * are looked up during the read, so objects named by "#Path" must already be among the scope's
 * roots. The cache of concrete kinds is static and shared by all readers.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// Reads one JSON value as a value of a field's type: numbers, bools, strings, enums by name,
/// vectors, rotations (Euler degrees), colours, arrays and lists, nested plain data (an abstract
/// class as one of its kinds, named by "type") and references.
/// A value that does not fit is reported at its site and leaves the field as it was.
/// </summary>
internal sealed class ValueReader(ReferenceReader references)
{
    /// <summary>
    /// ReadKind has already used "type" to choose the class, so SetFields must skip it; otherwise
    /// it would be looked up as a field of that class.
    /// </summary>
    private static readonly IReadOnlySet<string> s_KindKey = new HashSet<string>(StringComparer.Ordinal) { "type" };

    /// <summary>
    /// Scanning an assembly is slow, so the kinds of a base class are kept once found. The map is
    /// concurrent because TemplateLibrary builds templates on several threads; two threads may both
    /// run the scan for one base, and they reach the same result.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Type[]> s_Kinds = new();

    /// <summary>Sets the fields of <paramref name="target"/> named by <paramref name="json"/>, skipping <paramref name="reserved"/> keys.</summary>
    public void SetFields(object target, JsonElement json, FieldSite site, IReadOnlySet<string>? reserved = null)
    {
        // The runtime type, not the declared one, so an object made by ReadKind finds the fields
        // of its concrete class.
        var type = target.GetType();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
        {
            var name = property.Name;
            var fieldSite = site.Key(name);
            // JSON allows a repeated key and the enumeration yields both. The first one is
            // applied, a later one is only reported. The test comes before the reserved one, so a
            // repeated reserved key is reported too.
            if (!seen.Add(name))
            {
                fieldSite.Error("is given twice");
                continue;
            }
            if (reserved is not null && reserved.Contains(name)) continue;
            var field = SerializedFields.Named(type, name);
            if (field is null)
            {
                fieldSite.Error($"{type.Name} has no scene-data field '{name}'");
                continue;
            }
            // The present value goes in so that nested data can be filled in place. A nested class
            // instance is changed directly, so its good fields stay set even when another one
            // fails. A struct arrives as a boxed copy, so nothing of it reaches the target unless
            // SetValue runs, which needs both the read and the field's rules to succeed.
            if (TryRead(property.Value, field.FieldType, field.GetValue(target), fieldSite, out var value, field)
                && FieldRules.CheckValue(field, value, fieldSite))
                field.SetValue(target, value);
        }
    }

    /// <summary>
    /// The value of <paramref name="json"/> as a <paramref name="type"/>. Nested plain data is read
    /// into <paramref name="current"/> when there is one, so unnamed fields keep what they had.
    /// </summary>
    public bool TryRead(JsonElement json, Type type, object? current, FieldSite site, out object? value, System.Reflection.FieldInfo? field = null)
    {
        value = null;
        var nullable = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null)
        {
            // A plain value type has no null: int is refused here, while int? and string pass on
            // to become null. A ref type is let through because it has an empty form.
            if (type.IsValueType && nullable is null && !ReferenceReader.IsRef(type))
            {
                site.Error($"cannot be null (a {type.Name})");
                return false;
            }
            // Code walks its lists without asking whether they exist; no entries is written [].
            if (type.IsArray || IsList(type))
            {
                site.Error("cannot be null; a list without entries is []");
                return false;
            }
            // A null reference in an IRef field becomes a ref made without a target, not a null.
            value = ReferenceReader.IsRef(type) ? Activator.CreateInstance(type) : null;
            return true;
        }
        // A nullable is read as its underlying type. The boxed result can be stored as it is,
        // since reflection accepts a boxed int for an int? field.
        if (nullable is not null) return TryRead(json, nullable, current, site, out value, field);

        // The order of these tests matters. Vectors, quaternions and colours must be caught before
        // ReadPlain, which would want an object of fields or refuse them. Reference types come
        // before sequences and plain data, so a field typed as object or as any interface, IList
        // included, takes a reference string.
        if (type == typeof(string)) return Expect(json, JsonValueKind.String, "a string", site) && Set(json.GetString(), out value);
        if (type == typeof(bool)) return ReadBool(json, site, out value);
        if (IsNumber(type)) return ReadNumber(json, type, site, out value);
        if (type.IsEnum) return ReadEnum(json, type, site, out value);
        if (type == typeof(Vector2)) return ReadFloats(json, site, 2, 2, out var f2) && Set(new Vector2(f2[0], f2[1]), out value);
        if (type == typeof(Vector3)) return ReadFloats(json, site, 3, 3, out var f3) && Set(new Vector3(f3[0], f3[1], f3[2]), out value);
        if (type == typeof(Vector4)) return ReadFloats(json, site, 4, 4, out var f4) && Set(new Vector4(f4[0], f4[1], f4[2], f4[3]), out value);
        // Three angles, not four components: [0, 90, 0] is a turn of 90 degrees about the second
        // axis, and an array of four numbers is refused.
        if (type == typeof(Quaternion)) return ReadFloats(json, site, 3, 3, out var e) && Set(Mathx.Euler(e[0], e[1], e[2]), out value);
        if (type == typeof(Rgba)) return ReadColour(json, site, out value);
        if (ReferenceReader.IsReferenceType(type))
            return Expect(json, JsonValueKind.String, "a reference string", site) && references.TryRead(json.GetString()!, type, field is not null && FieldMarks.Of(field).Template, site, out value);
        if (type.IsArray || IsList(type)) return ReadSequence(json, type, site, out value, field);
        return ReadPlain(json, type, current, site, out value);
    }

    /// <summary>
    /// Returns true so that a reader can test and assign in a single expression; when the test
    /// before it fails, value keeps the null it was given earlier.
    /// </summary>
    private static bool Set(object? v, out object? value)
    {
        value = v;
        return true;
    }

    private static bool Expect(JsonElement json, JsonValueKind kind, string what, FieldSite site)
    {
        if (json.ValueKind == kind) return true;
        site.Error($"expects {what}, not {Kind(json)}");
        return false;
    }

    private static string Kind(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string \"{json.GetString()}\"",
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the bool {json.GetRawText()}",
        _ => "null",
    };

    private static bool ReadBool(JsonElement json, FieldSite site, out object? value)
    {
        value = null;
        if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) return Set(json.GetBoolean(), out value);
        site.Error($"expects true or false, not {Kind(json)}");
        return false;
    }

    /// <summary>
    /// Types left out, such as char, match no later reader and end in ReadPlain's "cannot be read
    /// from content".
    /// </summary>
    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(sbyte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort)
        || t == typeof(float) || t == typeof(double) || t == typeof(decimal);

    private static bool ReadNumber(JsonElement json, Type type, FieldSite site, out object? value)
    {
        value = null;
        if (!Expect(json, JsonValueKind.Number, "a number", site)) return false;
        if (type == typeof(float) || type == typeof(double))
        {
            // Finiteness is checked twice because narrowing can overflow: 1e39 is a finite double
            // but becomes infinity as a float, so a float field refuses it and a double field
            // takes it.
            if (json.TryGetDouble(out var d) && double.IsFinite(d) && (type == typeof(double) || float.IsFinite((float)d)))
                return Set(type == typeof(float) ? (object)(float)d : d, out value);
        }
        else if (type == typeof(decimal))
        {
            if (json.TryGetDecimal(out var m)) return Set(m, out value);
        }
        else if (type == typeof(ulong))
        {
            // Values above long.MaxValue would fail the Int64 path below, so ulong has its own.
            if (json.TryGetUInt64(out var u)) return Set(u, out value);
        }
        else if (json.TryGetInt64(out var whole))
        {
            // The remaining integer types go through long, and ChangeType throws when the value
            // does not fit: 300 for a byte or -1 for a uint. A number written with a fraction,
            // even 2.0, fails TryGetInt64 and never gets here.
            try
            {
                return Set(Convert.ChangeType(whole, type, CultureInfo.InvariantCulture), out value);
            }
            catch (OverflowException)
            {
                // reported below with the type's range in mind
            }
        }
        var whatFits = type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? "a number in range" : "a whole number in range";
        site.Error($"expects {whatFits} for a {type.Name}, not {json.GetRawText()}");
        return false;
    }

    private static bool ReadEnum(JsonElement json, Type type, FieldSite site, out object? value)
    {
        value = null;
        if (!Expect(json, JsonValueKind.String, $"a {type.Name} name", site)) return false;
        var text = json.GetString()!;
        // Names only: a number would silently pick whatever member sits there today.
        var byName = text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && text[0] != '+';
        // TryParse also accepts a comma-separated list and combines the members. For a flags enum
        // such a combination is kept though no single member has its value; for other enums the
        // result must be a defined member.
        if (byName && Enum.TryParse(type, text, ignoreCase: false, out var parsed)
            && (Enum.IsDefined(type, parsed!) || type.IsDefined(typeof(FlagsAttribute), false)))
            return Set(parsed, out value);
        site.Error($"'{text}' is not a {type.Name}; one of: {string.Join(", ", Enum.GetNames(type))}");
        return false;
    }

    private static bool ReadFloats(JsonElement json, FieldSite site, int min, int max, out float[] values)
    {
        values = [];
        var count = min == max ? $"{min}" : $"{min} to {max}";
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() < min || json.GetArrayLength() > max)
        {
            site.Error($"expects an array of {count} numbers, not {Kind(json)}");
            return false;
        }
        var list = new float[json.GetArrayLength()];
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out list[i]) || !float.IsFinite(list[i]))
            {
                site.Error($"expects an array of {count} numbers; item {i} is {Kind(item)}");
                return false;
            }
            i++;
        }
        // Handed over only when all items are good; after a failure the caller sees an empty
        // array.
        values = list;
        return true;
    }

    private static bool ReadColour(JsonElement json, FieldSite site, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.String)
        {
            if (Rgba.TryParseHex(json.GetString()!, out var hex)) return Set(hex, out value);
            site.Error($"expects a colour \"#RRGGBB\" or \"#RRGGBBAA\", not \"{json.GetString()}\"");
            return false;
        }
        // Three numbers are an opaque colour: [1, 0, 0] gets 1 as its fourth component.
        if (!ReadFloats(json, site, 3, 4, out var c)) return false;
        return Set(new Rgba(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f), out value);
    }

    /// <summary>
    /// Matches List&lt;T&gt; itself, not classes derived from it.
    /// </summary>
    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private bool ReadSequence(JsonElement json, Type type, FieldSite site, out object? value, System.Reflection.FieldInfo? field)
    {
        value = null;
        if (!Expect(json, JsonValueKind.Array, "an array", site)) return false;
        var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        // Jagged arrays pass, since int[][] has rank 1 and its int[] elements are read by
        // recursion; int[,] is refused.
        if (type.IsArray && type.GetArrayRank() != 1)
        {
            site.Error($"a {type.Name} cannot be read from content; use a one-dimensional array or a list");
            return false;
        }
        var items = new List<object?>();
        var ok = true;
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // Items get no current value, so the sequence is replaced as a whole and never merged
            // with the old one. The field is passed along so that its template mark applies to
            // each item. A bad item does not stop the loop, so the rest are still checked.
            if (TryRead(item, elementType, null, site.Child($"[{i}]"), out var v, field)) items.Add(v);
            else ok = false;
            i++;
        }
        if (!ok) return false;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            for (var k = 0; k < items.Count; k++) array.SetValue(items[k], k);
            return Set(array, out value);
        }
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var v in items) list.Add(v);
        return Set(list, out value);
    }

    private bool ReadPlain(JsonElement json, Type type, object? current, FieldSite site, out object? value)
    {
        value = null;
        // Must come before the plain data test, which refuses abstract types.
        if (IsOwnAbstract(type)) return ReadKind(json, type, current, site, out value);
        if (!IsPlainData(type))
        {
            site.Error($"a field of type {type.Name} cannot be read from content");
            return false;
        }
        if (!Expect(json, JsonValueKind.Object, $"an object of {type.Name} fields", site)) return false;
        // An existing instance is reused only when its type matches exactly, which keeps the
        // fields the JSON leaves out. Otherwise a new one starts from its own defaults, and its
        // constructor may be private.
        var target = current is not null && current.GetType() == type ? current : Activator.CreateInstance(type, nonPublic: true)!;
        // SetFields returns nothing, so success is judged by whether the error count grew. This
        // holds only while one thread writes to this ContentErrors, which is why templates built
        // side by side each get their own.
        var before = site.Scope.Errors.Count;
        SetFields(target, json, site);
        value = target;
        return site.Scope.Errors.Count == before;
    }

    /// <summary>
    /// A field typed by an abstract class of ours holds one of its concrete kinds, named by the
    /// object's "type" key (a list of flight parts: move, rotate, scale).
    /// </summary>
    private bool ReadKind(JsonElement json, Type baseType, object? current, FieldSite site, out object? value)
    {
        value = null;
        if (!Expect(json, JsonValueKind.Object, $"an object of a {baseType.Name} kind", site)) return false;
        // The kind has to be named even when the field already holds an instance; it is not
        // inferred from the current value.
        if (!json.TryGetProperty("type", out var name) || name.ValueKind != JsonValueKind.String)
        {
            site.Error($"{baseType.Name} is abstract: name its kind with \"type\", one of: {KindNames(baseType)}");
            return false;
        }
        var kind = KindNamed(baseType, name.GetString()!, site.Child(".type"));
        if (kind is null) return false;
        // Naming the kind the field already holds updates that instance; naming another kind drops
        // the old one with its values and starts afresh.
        var target = current is not null && current.GetType() == kind ? current : Activator.CreateInstance(kind, nonPublic: true)!;
        var before = site.Scope.Errors.Count;
        SetFields(target, json, site, s_KindKey);
        value = target;
        return site.Scope.Errors.Count == before;
    }

    // Only kinds declared beside the base class can be named, so content never makes an arbitrary type.
    private static Type[] KindsOf(Type baseType) => s_Kinds.GetOrAdd(baseType, static b =>
    {
        Type[] all;
        try
        {
            all = b.Assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception's list holds null in their places;
            // OfType drops those and keeps the rest.
            all = e.Types.OfType<Type>().ToArray();
        }
        // IsSubclassOf also finds indirect descendants, and IsPlainData leaves out abstract
        // classes between them and the base. Sorting by name keeps the list in error messages in a
        // steady order.
        return all.Where(t => t.IsSubclassOf(b) && IsPlainData(t)).OrderBy(t => t.Name, StringComparer.Ordinal).ToArray();
    });

    /// <summary>
    /// Kinds in different namespaces may share a simple name, which is listed once.
    /// </summary>
    private static string KindNames(Type baseType) => string.Join(", ", KindsOf(baseType).Select(t => t.Name).Distinct());

    private static Type? KindNamed(Type baseType, string name, FieldSite site)
    {
        // The match is exact, case included, on the simple name. Two classes with the same name
        // are an error that gives their full names, rather than a silent choice.
        var found = KindsOf(baseType).Where(t => t.Name == name).ToArray();
        if (found.Length == 1) return found[0];
        site.Error(found.Length == 0
            ? $"'{name}' is not a kind of {baseType.Name}; one of: {KindNames(baseType)}"
            : $"the {baseType.Name} kind '{name}' is ambiguous: {string.Join(", ", found.Select(t => t.FullName))}");
        return null;
    }

    private static bool IsOwnAbstract(Type type) =>
        type.IsAbstract && !type.IsInterface && !type.ContainsGenericParameters
        && type.Assembly != typeof(object).Assembly && !typeof(Delegate).IsAssignableFrom(type);

    // Our own classes and structs of fields; library types (dictionaries, delegates, streams) are not scene data.
    private static bool IsPlainData(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.ContainsGenericParameters) return false;
        if (type.Assembly == typeof(object).Assembly || typeof(Delegate).IsAssignableFrom(type)) return false;
        // A struct passes without a constructor check, because GetConstructor returns null for one
        // that declares none although Activator can still create it. A class needs a parameterless
        // constructor of any visibility, or CreateInstance in ReadPlain and ReadKind would throw.
        return type.IsValueType || type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }
}

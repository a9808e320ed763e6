using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// Copies the scene-data fields of one class from an object to another of the same class. Fields
/// of plain data (numbers, flags, enums, strings, vectors and other structs made only of those)
/// are assigned in one compiled step, so a copy boxes none of them; every other field is handed
/// to the caller to copy or point into the copied tree.
/// </summary>
internal sealed class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldCopier> s_ByType = new();

    private readonly Action<object, object>? m_CopyPlain;

    private FieldCopier(Type type)
    {
        var plain = new List<FieldInfo>();
        var others = new List<FieldAccessor>();
        foreach (var f in SerializedFields.Of(type))
        {
            if (IsPlain(f.FieldType)) plain.Add(f);
            else others.Add(FieldAccessor.For(type, f));
        }
        Others = others.ToArray();
        if (plain.Count == 0) return;
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var typedFrom = Expression.Variable(type, "source");
        var typedTo = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(typedFrom, Expression.Convert(from, type)),
            Expression.Assign(typedTo, Expression.Convert(to, type)),
        };
        foreach (var f in plain)
            body.Add(Expression.Assign(Expression.Field(typedTo, f), Expression.Field(typedFrom, f)));
        m_CopyPlain = Expression.Lambda<Action<object, object>>(Expression.Block([typedFrom, typedTo], body), from, to).Compile();
    }

    /// <summary>The fields whose values the caller copies one by one.</summary>
    public FieldAccessor[] Others { get; }

    public static FieldCopier Of(Type type) => s_ByType.GetOrAdd(type, static t => new FieldCopier(t));

    public void CopyPlain(object from, object to) => m_CopyPlain?.Invoke(from, to);

    /// <summary>
    /// Whether a field of this type is copied by plain assignment: what the copy would hold after
    /// copying it piece by piece is the same value. Strings are never changed in place, so sharing
    /// one is copying it.
    /// </summary>
    private static bool IsPlain(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string)) return true;
        if (!type.IsValueType) return false;
        foreach (var f in SerializedFields.Of(type))
            if (f.FieldType == type || !IsPlain(f.FieldType)) return false;
        return true;
    }
}

using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// Copies the scene-data fields of one class from an object to another of the same class. Fields
/// of plain data (numbers, flags, enums, strings, vectors and other structs made only of those)
/// are assigned as they stand; every other field is handed to the caller to copy or point into the
/// copied tree. A class copied often (a bill, an item, a visitor's parts) gets its plain fields
/// assigned in one compiled step, which boxes none of them; compiling costs a moment, so the few
/// copies made while the game starts go field by field.
/// </summary>
internal sealed class FieldCopier
{
    /// <summary>Copies of one class before its plain fields are compiled into one step.</summary>
    public const int CompileAfter = 32;

    private static readonly ConcurrentDictionary<Type, FieldCopier> s_ByType = new();

    private readonly Type m_Type;
    private readonly FieldInfo[] m_Plain;
    private Action<object, object>? m_CopyPlain;
    private int m_Copies;

    private FieldCopier(Type type)
    {
        m_Type = type;
        var plain = new List<FieldInfo>();
        var others = new List<FieldInfo>();
        foreach (var f in SerializedFields.Of(type)) (IsPlain(f.FieldType) ? plain : others).Add(f);
        m_Plain = plain.ToArray();
        Others = others.ToArray();
    }

    /// <summary>The fields whose values the caller copies one by one.</summary>
    public FieldInfo[] Others { get; }

    public static FieldCopier Of(Type type) => s_ByType.GetOrAdd(type, static t => new FieldCopier(t));

    public void CopyPlain(object from, object to)
    {
        if (m_CopyPlain is { } compiled)
        {
            compiled(from, to);
            return;
        }
        foreach (var f in m_Plain) f.SetValue(to, f.GetValue(from));
        // Threads that copy the same class at once may both compile it: the result is the same.
        if (m_Plain.Length > 0 && Interlocked.Increment(ref m_Copies) == CompileAfter) m_CopyPlain = Compile(m_Type, m_Plain);
    }

    private static Action<object, object> Compile(Type type, FieldInfo[] fields)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var f in fields) body.Add(Expression.Assign(Expression.Field(target, f), Expression.Field(source, f)));
        return Expression.Lambda<Action<object, object>>(Expression.Block([source, target], body), from, to).Compile();
    }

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

using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace GarageGym.Runtime.Scene;

/// <summary>
/// Copies the scene-data fields of one class from an object to another of the same class. Fields
/// of plain data (numbers, flags, enums, strings, vectors and other structs made only of those)
/// are assigned in one compiled step once a class has been copied a few times, so those copies box
/// none of them; every other field is handed to the caller to copy or point into the copied tree.
/// </summary>
internal sealed class FieldCopier
{
    // Compiling a kind's step costs as much as some thousand copies by reflection. Start-up copies
    // nearly every kind of template, most of them a few times, all before the first frame; a
    // kind copied more often than this (the common parts, and in play the bills and items made
    // again and again) gets its compiled step, so steady frames box nothing.
    private const int CopiesBeforeCompiling = 8;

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
        foreach (var f in SerializedFields.Of(type))
        {
            if (IsPlain(f.FieldType)) plain.Add(f);
            else others.Add(f);
        }
        m_Plain = plain.ToArray();
        Others = others.ToArray();
    }

    /// <summary>
    /// The fields whose values the caller copies one by one: references, lists and structs holding
    /// references, read and written by reflection. Nothing is compiled for them: start-up copies
    /// every kind of template at once, and a compiled reader and writer for each of their some
    /// thousand such fields cost the first frame a tenth of a second.
    /// </summary>
    public FieldInfo[] Others { get; }

    public static FieldCopier Of(Type type) => s_ByType.GetOrAdd(type, static t => new FieldCopier(t));

    public void CopyPlain(object from, object to)
    {
        if (m_CopyPlain is { } compiled)
        {
            compiled(from, to);
            return;
        }
        if (m_Plain.Length == 0) return;
        // One copy compiles; copies on other threads meanwhile go on by reflection.
        if (Interlocked.Increment(ref m_Copies) == CopiesBeforeCompiling + 1) m_CopyPlain = Compile();
        foreach (var f in m_Plain) f.SetValue(to, f.GetValue(from));
    }

    // Written out as instructions rather than built as an expression: the expression compiler
    // costs several times more for the same few loads and stores.
    private Action<object, object> Compile()
    {
        var method = new DynamicMethod($"CopyPlain_{m_Type.Name}", null, [typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var f in m_Plain)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, m_Type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, m_Type);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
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

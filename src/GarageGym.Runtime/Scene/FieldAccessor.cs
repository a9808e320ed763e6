using System.Linq.Expressions;
using System.Reflection;

namespace GarageGym.Runtime.Scene;

/// <summary>Reads and writes one field without reflection's per-call cost; reference fields box nothing.</summary>
internal sealed class FieldAccessor
{
    private FieldAccessor(FieldInfo field, Func<object, object?> get, Action<object, object?> set)
    {
        Field = field;
        Get = get;
        Set = set;
    }

    public FieldInfo Field { get; }

    public Func<object, object?> Get { get; }

    public Action<object, object?> Set { get; }

    public static FieldAccessor For(Type type, FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var member = Expression.Field(Expression.Convert(target, type), field);
        var get = Expression.Lambda<Func<object, object?>>(Expression.Convert(member, typeof(object)), target).Compile();
        var set = Expression.Lambda<Action<object, object?>>(Expression.Assign(member, Expression.Convert(value, field.FieldType)), target, value).Compile();
        return new FieldAccessor(field, get, set);
    }
}

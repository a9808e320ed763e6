using System.Collections.Concurrent;
using System.Reflection;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// The marks on one scene-data field that content reading and checking ask about. Reading a
/// field's attributes is slow and makes new attribute objects each time, while content asks the
/// same few hundred fields again for every object it builds or checks, so each field's marks are
/// read once for the run.
/// </summary>
internal sealed class FieldMarks
{
    private static readonly ConcurrentDictionary<FieldInfo, FieldMarks> s_Cache = new();

    private FieldMarks(FieldInfo field)
    {
        Required = field.GetCustomAttribute<RequiredAttribute>();
        Range = field.GetCustomAttribute<ValueRangeAttribute>();
        SceneName = field.IsDefined(typeof(SceneNameAttribute), false);
        ChildPath = field.IsDefined(typeof(ChildPathAttribute), false);
        Template = field.IsDefined(typeof(TemplateAttribute), false);
    }

    public RequiredAttribute? Required { get; }

    public ValueRangeAttribute? Range { get; }

    public bool SceneName { get; }

    public bool ChildPath { get; }

    public bool Template { get; }

    public static FieldMarks Of(FieldInfo field) => s_Cache.GetOrAdd(field, static f => new FieldMarks(f));
}

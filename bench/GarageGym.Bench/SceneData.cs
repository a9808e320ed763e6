using GarageGym.Runtime.Scene;

namespace GarageGym.Bench;

/// <summary>
/// Reads a component's scene-data field by name. The bench sets up its load from what the level's
/// own wiring says (which tray a grabber fills, which template a loader restores), and those
/// references are private to the components that own them.
/// </summary>
public static class SceneData
{
    public static T? Read<T>(Component component, string field) where T : class
    {
        var info = SerializedFields.Named(component.GetType(), field)
            ?? throw new MissingFieldException(component.GetType().Name, field);
        return info.GetValue(component) as T;
    }

    /// <summary>The holder behind an <see cref="IRef{T}"/> field, or null when it is unset.</summary>
    public static T? ReadRef<T>(Component component, string field) where T : class
    {
        var info = SerializedFields.Named(component.GetType(), field)
            ?? throw new MissingFieldException(component.GetType().Name, field);
        return info.GetValue(component) is IRef<T> r ? r.I : null;
    }

    public static IReadOnlyList<T> ReadRefList<T>(Component component, string field) where T : class
    {
        var list = Read<List<IRef<T>>>(component, field) ?? [];
        return list.Select(r => r.I).OfType<T>().ToList();
    }
}

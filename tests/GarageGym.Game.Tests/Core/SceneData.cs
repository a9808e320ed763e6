using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core;

/// <summary>Sets scene-data fields by their content names, as the content loader does; a name that is not scene data fails.</summary>
internal static class SceneData
{
    public static T With<T>(this T target, string field, object? value) where T : class
    {
        var f = SerializedFields.Named(target.GetType(), field)
            ?? throw new ArgumentException($"{target.GetType().Name} has no scene-data field '{field}'.");
        f.SetValue(target, value);
        return target;
    }
}

/*
 * Runs scene-data calls through reflection, keeping no state between them. Invoke takes the
 * entries in order, TryResolve finds a method on the target by name and parameter count, and
 * TryConvert turns the argument text into that parameter's type.
 */
using System.Globalization;
using System.Reflection;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy;

/// <summary>
/// Runs operations named in scene data (a component, a method name and an optional argument), the
/// same shape a button's click list has, for things that happen once on unlocking.
/// </summary>
public static class SceneCalls
{
    /// <summary>
    /// Non-public methods match too, though reflection leaves out private ones declared on a base
    /// class.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>Calls each operation in order; one that cannot run is logged and the rest still run.</summary>
    public static void Invoke(IReadOnlyList<UiCall?> calls, GameWorld world, string caller)
    {
        // Loops over a copy, so a called method may change the list.
        foreach (var call in calls.ToArray())
        {
            if (call is null || !call.target) continue;
            var target = call.target!;
            if (!TryResolve(target, call.method, call.argument, out var method, out var args))
            {
                world.Log.Error($"{caller}: {target.GetType().Name} has no method {call.method} taking '{call.argument}'.");
                continue;
            }
            try
            {
                method!.Invoke(method.IsStatic ? null : target, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what the method throws; the inner exception is reported and the
                // loop goes on.
                world.ReportError(e.InnerException, $"{caller} calling {target.GetType().Name}.{call.method}");
            }
        }
    }

    private static bool TryResolve(Component on, string name, string argument, out MethodInfo? method, out object?[]? args)
    {
        // Empty text means no argument, so only a parameterless method can match.
        var hasArgument = argument.Length > 0;
        foreach (var m in on.GetType().GetMethods(Flags))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var parameters = m.GetParameters();
            if (!hasArgument && parameters.Length == 0)
            {
                (method, args) = (m, null);
                return true;
            }
            // The first fit wins: "5" suits both an int and a string overload, and reflection
            // promises no order between them.
            if (hasArgument && parameters.Length == 1 && TryConvert(argument, parameters[0].ParameterType, out var value))
            {
                (method, args) = (m, [value]);
                return true;
            }
        }
        (method, args) = (null, null);
        return false;
    }

    private static bool TryConvert(string text, Type type, out object? value)
    {
        value = null;
        // Parsing ignores the machine's locale: "1.5" is always one and a half for a float, and
        // fails for an int.
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) value = text;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out var i)) value = i;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out var f)) value = f;
        else if (type == typeof(bool) && bool.TryParse(text, out var b)) value = b;
        // Still null when the type is not handled or the text does not parse, so the search moves
        // on.
        return value is not null;
    }
}

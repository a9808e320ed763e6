using System.Globalization;
using System.Reflection;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// One operation that a button calls, named in scene data: a component and the name of one of
/// its methods, taking nothing or one whole number, number, text or flag written as
/// <c>argument</c>. The method is looked up on first use, so scenes name methods, not code.
/// </summary>
/// <remarks>Scene data: <c>target</c> (none), <c>method</c> (""), <c>argument</c> ("": no argument).</remarks>
public sealed class UiCall
{
    public Component? target;
    public string method = "";
    public string argument = "";

    private Component? m_ResolvedFor;
    private string? m_ResolvedMethod;
    private Action? m_Invoke;

    public UiCall() { }

    public UiCall(Component target, string method, string argument = "")
    {
        this.target = target;
        this.method = method;
        this.argument = argument;
    }

    /// <summary>Calls the method; false when the target is gone or has no such method (logged once).</summary>
    public bool Invoke(GameWorld world, string caller)
    {
        if (!target) return false;
        if (!ReferenceEquals(m_ResolvedFor, target) || m_ResolvedMethod != method)
        {
            m_ResolvedFor = target;
            m_ResolvedMethod = method;
            m_Invoke = Resolve(target!, out var problem);
            if (m_Invoke is null) world.Log.Error($"{caller}: {problem}");
        }
        if (m_Invoke is null) return false;
        try
        {
            m_Invoke();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            world.ReportError(e.InnerException, $"{caller} calling {target!.GetType().Name}.{method}");
        }
        catch (Exception e) when (e is not HookException)
        {
            world.ReportError(e, $"{caller} calling {target!.GetType().Name}.{method}");
        }
        return true;
    }

    /// <summary>Why this call could never run, or null when it can: for checking scenes at load.</summary>
    internal string? Problem()
    {
        if (!target) return "no target is set";
        if (string.IsNullOrWhiteSpace(method)) return "no method is named";
        return Resolve(target!, out var problem) is null ? problem : null;
    }

    private Action? Resolve(Component on, out string problem)
    {
        problem = "";
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        var hasArgument = argument.Length > 0;
        foreach (var m in on.GetType().GetMethods(flags))
        {
            if (m.Name != method || m.IsGenericMethodDefinition) continue;
            var parameters = m.GetParameters();
            if (!hasArgument && parameters.Length == 0)
            {
                var instance = m.IsStatic ? null : on;
                return () => m.Invoke(instance, null);
            }
            if (hasArgument && parameters.Length == 1 && TryConvert(argument, parameters[0].ParameterType, out var value))
            {
                var instance = m.IsStatic ? null : on;
                var args = new[] { value };
                return () => m.Invoke(instance, args);
            }
        }
        problem = hasArgument
            ? $"{on.GetType().Name} has no method {method}(x) that takes '{argument}'"
            : $"{on.GetType().Name} has no method {method}()";
        return null;
    }

    private static bool TryConvert(string text, Type type, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) value = text;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out var i)) value = i;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out var f)) value = f;
        else if (type == typeof(bool) && bool.TryParse(text, out var b)) value = b;
        return value is not null;
    }
}

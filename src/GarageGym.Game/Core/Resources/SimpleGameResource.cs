using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Core.Resources;

/// <summary>
/// A resource with one asset per kind, reachable statically once a resource manager holding it has
/// woken it. <typeparamref name="T1"/> is the concrete resource, <typeparamref name="T2"/> its value.
/// </summary>
public abstract class SimpleGameResource<T1, T2> : GameResource<T2>
    where T1 : SimpleGameResource<T1, T2>
{
    /// <summary>The asset of this kind that the current manager holds. Kept after the manager goes: the asset outlives scenes.</summary>
    public static T1? ResourceObject { get => t_ResourceObject; private set => t_ResourceObject = value; }

    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static T1? t_ResourceObject;

    public static T2 Value
    {
        get => Require().value;
        set => Require().value = value;
    }

    public static void Register(Action<T2> action) => Require().RegisterListener(action);

    public static void UnRegister(Action<T2> action) => Require().UnRegisterListener(action);

    public override void OnAwake(PrefsStore prefs)
    {
        ResourceObject = GameResourceManager.FindEventByType(typeof(T1)) as T1;
        base.OnAwake(prefs);
    }

    private static T1 Require() =>
        ResourceObject ?? throw new InvalidOperationException($"No {typeof(T1).Name} resource has been woken: the scene's resource manager does not hold one.");
}

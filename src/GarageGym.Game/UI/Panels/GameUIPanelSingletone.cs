namespace GarageGym.Game.UI.Panels;

/// <summary>
/// A panel that a scene holds once, reachable from anywhere through <see cref="Instance"/>: the
/// last one created wins, and one destroyed clears the instance only while it is still its own.
/// The instance is kept per thread, so worlds on different threads never see each other's panel.
/// </summary>
public abstract class GameUIPanelSingletone<T> : GameUIPanel where T : GameUIPanelSingletone<T>
{
    [ThreadStatic] private static T? t_Instance;

    public static T? Instance => t_Instance is { IsDestroyed: false } panel ? panel : null;

    public static void ShowPanel() => Instance?.Show();

    public static void HidePanel() => Instance?.Hide();

    public static void RegisterOpenedListener(Action action)
    {
        if (Instance is { } panel) panel.OpenedEvent += action;
    }

    public static void UnregisterOpenedListener(Action action)
    {
        if (Instance is { } panel) panel.OpenedEvent -= action;
    }

    public static void RegisterClosedListener(Action action)
    {
        if (Instance is { } panel) panel.ClosedEvent += action;
    }

    public static void UnregisterClosedListener(Action action)
    {
        if (Instance is { } panel) panel.ClosedEvent -= action;
    }

    protected override void OnCreated() => t_Instance = (T)this;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(t_Instance, this)) t_Instance = null;
    }
}

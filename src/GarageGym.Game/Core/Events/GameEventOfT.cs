namespace GarageGym.Game.Core.Events;

/// <summary>An event that hands its listeners a <typeparamref name="T"/>.</summary>
public abstract class GameEvent<T> : GameEventBase
{
    public event Action<T>? listener;

    public override bool hasListener => listener is not null;

    public virtual void Raise(T obj)
    {
        if (!CanRaise()) return;
        listener?.Invoke(obj);
    }

    public void RegisterListener(Action<T> action) => listener += action;

    /// <summary>Removes the most recent registration of <paramref name="action"/>.</summary>
    public void UnRegisterListener(Action<T> action) => listener -= action;

    public override void Clear()
    {
        base.Clear();
        listener = null;
    }
}

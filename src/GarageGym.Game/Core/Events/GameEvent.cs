namespace GarageGym.Game.Core.Events;

/// <summary>An event without a payload.</summary>
public abstract class GameEvent : GameEventBase
{
    public event Action? listener;

    public override bool hasListener => listener is not null;

    /// <summary>Calls the listeners in registration order; a run-once event already raised does nothing.</summary>
    public virtual void Raise()
    {
        if (!CanRaise()) return;
        listener?.Invoke();
    }

    public void RegisterListener(Action action) => listener += action;

    /// <summary>Removes the most recent registration of <paramref name="action"/>.</summary>
    public void UnRegisterListener(Action action) => listener -= action;

    public override void Clear()
    {
        base.Clear();
        listener = null;
    }
}

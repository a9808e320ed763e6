using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Core.Resources;

/// <summary>
/// A typed stored value. Every write stores at once and tells the listeners, even when the value
/// does not change: callers rely on a write being an announcement.
/// Asset data: <c>defaultValue</c> (the type's default), used when the store has no entry.
/// </summary>
public abstract class GameResource<T> : GameResource
{
    public T defaultValue = default!;

    // The value in memory; the store is only read when the resource is woken.
    protected T _value = default!;

    private PrefsStore? m_Prefs;

    public event Action<T>? listener;

    /// <summary>The store the resource was woken with.</summary>
    protected PrefsStore Prefs => m_Prefs ?? throw new InvalidOperationException($"The resource {Name} has not been woken by a resource manager, so it has no store.");

    public virtual T value
    {
        get => _value;
        set
        {
            var previousVal = _value;
            _value = value;
            SaveValue();
            OnValueChanged(previousVal, value);
            listener?.Invoke(value);
        }
    }

    public abstract T LoadValue();

    public abstract void SaveValue();

    protected virtual void OnValueChanged(T previousVal, T newVal) { }

    public void RegisterListener(Action<T> action) => listener += action;

    /// <summary>Removes the most recent registration of <paramref name="action"/>; nothing when it is not registered.</summary>
    public void UnRegisterListener(Action<T> action) => listener -= action;

    public override void ClearEvents() => listener = null;

    public override void OnAwake(PrefsStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        m_Prefs = prefs;
        _value = LoadValue();
    }
}

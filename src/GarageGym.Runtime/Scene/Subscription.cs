namespace GarageGym.Runtime.Scene;

/// <summary>
/// One listener of a component: what subscribes it and what unsubscribes it. It is subscribed at
/// most once at a time, so enabling a component again never adds a second handler, and it is
/// unsubscribed at the latest when its owner is destroyed, so a shared asset that outlives the
/// scene never calls a component that is gone.
/// </summary>
public sealed class Subscription
{
    private readonly Component m_Owner;
    private readonly Action m_Subscribe;
    private readonly Action m_Unsubscribe;

    internal Subscription(Component owner, Action subscribe, Action unsubscribe, bool whileEnabled)
    {
        m_Owner = owner;
        m_Subscribe = subscribe;
        m_Unsubscribe = unsubscribe;
        WhileEnabled = whileEnabled;
    }

    /// <summary>Unsubscribed at every disable and subscribed again at every enable.</summary>
    public bool WhileEnabled { get; }

    public bool IsListening { get; private set; }

    /// <summary>Ended for good: by <see cref="End"/> or by its owner's destruction.</summary>
    public bool IsEnded { get; private set; }

    /// <summary>Stops listening for good, before the owner is destroyed.</summary>
    public void End()
    {
        if (IsEnded) return;
        IsEnded = true;
        Pause();
        m_Owner.Forget(this);
    }

    internal void Resume()
    {
        if (IsListening || IsEnded) return;
        IsListening = true;
        m_Subscribe();
    }

    internal void Pause()
    {
        if (!IsListening) return;
        IsListening = false;
        m_Unsubscribe();
    }

    internal void EndWithOwner()
    {
        IsEnded = true;
        Pause();
    }
}

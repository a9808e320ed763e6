using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Events;

/// <summary>Scene-wide flags about customers coming and leaving.</summary>
public sealed class SharedEvents : Component
{
    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static SharedEvents? m_Instance;

    private bool m_IsSomeoneComing;
    private bool m_IsSomeoneLeaving;

    // Without an instance the flags read false and writes go nowhere: nothing in the game waits on
    // them, so a scene without one should not stop a car from driving in.
    public static bool IsSomeoneComing
    {
        get => m_Instance is { } i && i.m_IsSomeoneComing;
        set
        {
            if (m_Instance is { } i) i.m_IsSomeoneComing = value;
        }
    }

    public static bool IsSomeoneLeaving
    {
        get => m_Instance is { } i && i.m_IsSomeoneLeaving;
        set
        {
            if (m_Instance is { } i) i.m_IsSomeoneLeaving = value;
        }
    }

    protected override void OnCreated() => m_Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }
}

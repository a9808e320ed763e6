using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Fsm;

/// <summary>
/// One state of an actor, a component beside its machine. The machine calls the public entry
/// points; concrete states override the hooks and ask the machine to change when they are done.
/// </summary>
public abstract class State : Component
{
    private bool m_inited;

    /// <summary>Once in the state's life: just before its first <see cref="OnEnter"/>, or earlier through <see cref="CallInit"/>.</summary>
    protected virtual void OnInit() { }

    protected virtual void OnEnter() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnExit() { }

    public void _OnEnter()
    {
        CallInit();
        OnEnter();
    }

    /// <summary>
    /// Runs <see cref="OnInit"/> now unless it has run: for a state used as a part of another and
    /// never entered itself. Entering the state later does not run it again.
    /// </summary>
    public void CallInit()
    {
        if (m_inited) return;
        m_inited = true;
        OnInit();
    }

    public void _OnUpdate() => OnUpdate();

    public void _OnExit() => OnExit();
}

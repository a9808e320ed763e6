using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Fsm;

/// <summary>
/// One state of an actor, a component beside its machine. The machine calls the public entry
/// points; concrete states override the hooks and ask the machine to change when they are done.
/// </summary>
public abstract class State : Component
{
    private bool m_inited;

    /// <summary>Once in the state's life, just before its first <see cref="OnEnter"/>.</summary>
    protected virtual void OnInit() { }

    protected virtual void OnEnter() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnExit() { }

    public void _OnEnter()
    {
        if (!m_inited)
        {
            m_inited = true;
            OnInit();
        }
        OnEnter();
    }

    public void _OnUpdate() => OnUpdate();

    public void _OnExit() => OnExit();
}

using GarageGym.Game.People.Agents;

namespace GarageGym.Game.Workers.Cleaners;

/// <summary>A step of a cleaner's work, with shortcuts to its machine's mover and the register of rooms.</summary>
public abstract class Cleaner_State : WorkerState
{
    private Cleaner_StateMachine? m_CleanerStateMachine;

    public Cleaner_StateMachine? CleanerStateMachine => m_CleanerStateMachine;

    protected AgentMover? Mover => m_CleanerStateMachine?.CleanerMover;

    protected AgentState? InitialState => m_CleanerStateMachine?.InitialState;

    protected CleanablesHolder? CleanablesHolder => m_CleanerStateMachine?.CleanablesHolder;

    protected override void OnInit()
    {
        base.OnInit();
        m_CleanerStateMachine = GetComponent<Cleaner_StateMachine>();
    }
}

using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Cleaners;

/// <summary>A hired cleaner: it waits at its rest point until a gym room needs cleaning and then goes round its places.</summary>
/// <remarks>Scene data: <c>CleanablesHolder</c> (required: the shared register of rooms) and those of
/// <see cref="AgentStateMachine"/> (<c>initialState</c>: the cleaner's working state).</remarks>
public sealed class Cleaner_StateMachine : AgentStateMachine
{
    [Required] public CleanablesHolder? CleanablesHolder;

    public AgentState? InitialState => initialState;

    public AgentMover? CleanerMover => AgentMover;
}

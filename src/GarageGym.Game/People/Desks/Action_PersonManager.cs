using GarageGym.Game.Core.Triggers;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>Keeps a piece of work staffed by whoever stands in its volume.</summary>
/// <remarks>Scene data: <c>CheckinManPoint</c> (none) where a hired person would stand.</remarks>
public sealed class Action_PersonManager : Component, ITriggerable<ICheckinPersonDataHolder>
{
    public Transform? CheckinManPoint;

    public DoableAction_ByPerson m_DoableAction { get; } = new();

    protected override void OnCreated() => m_DoableAction.HasPerson = false;

    public void OnEnterTrigger(ICheckinPersonDataHolder person) => m_DoableAction.AddPerson(person);

    public void OnExitTrigger(ICheckinPersonDataHolder person) => m_DoableAction.RemovePerson(person);
}

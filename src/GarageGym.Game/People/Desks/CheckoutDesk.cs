using GarageGym.Game.People.Queues;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>Where leaving visitors line up; staffed while the player or a hired checkout man is there.</summary>
/// <remarks>Scene data: <c>m_AgentWaitingQueue</c> (required); <c>MoneyStack</c> (required).</remarks>
public sealed class CheckoutDesk : Component, IContentValidation
{
    [Serialized] internal AgentWaitingQueue? m_AgentWaitingQueue;
    public StackManager? MoneyStack;

    private readonly DeskPresence m_CheckoutMans = new();

    public AgentWaitingQueue? AgentWaitingQueue => m_AgentWaitingQueue;

    /// <summary>True until a person manager takes charge of the desk and sets it by who is there.</summary>
    public bool HasCheckoutMan { get; set; } = true;

    public float CheckoutDuration { get; private set; } = float.MaxValue;

    public void AddCheckoutMan(SceneObject cashierMan, float checkinDuration)
    {
        if (!m_CheckoutMans.Add(cashierMan, checkinDuration)) return;
        CheckoutDuration = m_CheckoutMans.Duration;
        HasCheckoutMan = true;
    }

    public void RemoveCheckoutMan(SceneObject cashierMan)
    {
        if (!m_CheckoutMans.Remove(cashierMan)) return;
        CheckoutDuration = m_CheckoutMans.Duration;
        if (!m_CheckoutMans.HasPerson) HasCheckoutMan = false;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_AgentWaitingQueue is null) yield return (nameof(m_AgentWaitingQueue), "a desk needs the queue its visitors line up in");
        if (MoneyStack is null) yield return (nameof(MoneyStack), "a desk needs the money stack its visitors pay onto");
    }
}

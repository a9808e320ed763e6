using System.Collections;
using System.Numerics;
using GarageGym.Game.People.Desks;
using GarageGym.Game.People.Queues;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Tests.People;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.UI;

/// <summary>A check-in desk whose check-ins the test starts, breaks off and staffs, for what watches the desk's work.</summary>
internal sealed class DeskWork
{
    private sealed class Visitor : Component
    {
        public IEnumerator Run(IEnumerator work)
        {
            yield return work;
        }
    }

    private sealed class Staff : Component, ICheckinPersonDataHolder
    {
        public SceneObject gameObject => SceneObject;

        public float CheckinDuration => 1f;
    }

    public DeskWork()
    {
        var o = Scene.World.CreateObject("Desk");
        o.SetActive(false);
        Desk = o.AddComponent<CheckinDesk>()
            .Set(c => c.m_AgentWaitingQueue = o.AddComponent<AgentWaitingQueue>())
            .Set(c => c.MoneyStack = o.AddComponent<StackManager>())
            .Set(c => c.CheckinManPoint = Scene.Point(new Vector3(0f, 0f, 2f), name: "ManPoint"));
        o.SetActive(true);
    }

    public PeopleScene Scene { get; } = new();

    public CheckinDesk Desk { get; }

    /// <summary>A visitor begins checking in; destroying what is returned breaks the check-in off.</summary>
    public SceneObject StartCheckin()
    {
        var visitor = Scene.World.CreateObject("Visitor").AddComponent<Visitor>();
        visitor.StartRoutine(visitor.Run(Desk.CheckinLoop()));
        return visitor.SceneObject;
    }

    /// <summary>Someone takes the desk: a check-in under way takes one second from then.</summary>
    public void Man() => Desk.OnEnterTrigger(Scene.World.CreateObject("Staff").AddComponent<Staff>());
}

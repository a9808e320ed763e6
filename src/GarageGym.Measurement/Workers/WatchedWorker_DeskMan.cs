using GarageGym.Game.People.Desks;

namespace GarageGym.Measurement.Workers;

/// <summary>The hired check-in man: away from his desk while a visitor at the front waits to check in.</summary>
public sealed class WatchedWorker_DeskMan : WatchedWorker
{
    private readonly CheckinManManager m_Man;

    public WatchedWorker_DeskMan(CheckinManManager man) : base(man.SceneObject) => m_Man = man;

    protected override bool IsIdleWhileWorkReady => !m_Man.IsAtDesk && (m_Man.m_CheckinDesk?.IsCheckinPending ?? false);

    protected override bool IsBusy => !m_Man.IsAtDesk;

    protected override double WorkMark => m_Man.IsAtDesk ? 1 : 0;

    public override string Doing => m_Man.IsAtDesk ? "at the desk" : "walking to the desk";
}

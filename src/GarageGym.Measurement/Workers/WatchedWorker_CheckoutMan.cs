/*
 * Turns a checkout man's place and his desk's queue into the idle, busy and progress answers that
 * the inherited Observe adds up.
 */
using GarageGym.Game.People.Desks;

namespace GarageGym.Measurement.Workers;

/// <summary>The hired checkout man: away from his desk while somebody stands in its line.</summary>
public sealed class WatchedWorker_CheckoutMan : WatchedWorker
{
    private readonly CheckoutManManager m_Man;

    public WatchedWorker_CheckoutMan(CheckoutManManager man) : base(man.SceneObject) => m_Man = man;

    /// <summary>
    /// A missing manager, desk or queue fails the pattern and counts as nobody waiting.
    /// </summary>
    protected override bool IsIdleWhileWorkReady =>
        !m_Man.IsAtDesk && m_Man.m_CheckoutPersonManager?.CheckoutDesk?.AgentWaitingQueue is { WaitingCount: > 0 };

    protected override bool IsBusy => !m_Man.IsAtDesk;

    /// <summary>
    /// Flips only on reaching or leaving the desk, so on the way only steps count as progress.
    /// </summary>
    protected override double WorkMark => m_Man.IsAtDesk ? 1 : 0;

    public override string Doing => m_Man.IsAtDesk ? "at the desk" : "walking to the desk";
}

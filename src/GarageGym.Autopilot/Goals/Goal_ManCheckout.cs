using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// Stand behind a checkout desk that leaving visitors wait at and nobody works, so they are seen
/// out. Like the check-in, it hands back to the strategy after a few people.
/// </summary>
public sealed class Goal_ManCheckout : Goal
{
    private int m_LastWaiting = -1;
    private int m_Served;

    public Goal_ManCheckout(CheckoutView desk)
    {
        Desk = desk;
    }

    public CheckoutView Desk { get; }

    public override string Name => $"work the checkout {Desk.Name}";

    public override string Key => "checkout:" + Desk.Name;

    /// <summary>The checkout with the longest line that nobody works; null when none, or when the body cannot work desks.</summary>
    public static Goal_ManCheckout? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        if (!scene.Body.CanWorkDesks) return null;
        CheckoutView? best = null;
        foreach (var desk in scene.Checkouts)
        {
            if (desk.Waiting == 0 || desk.Desk.HasCheckoutMan || isResting("checkout:" + desk.Name)) continue;
            if (best is null || desk.Waiting > best.Waiting) best = desk;
        }
        return best is null ? null : new Goal_ManCheckout(best);
    }

    public override GoalStatus Step(PilotContext ctx)
    {
        if (Desk.Desk.IsDestroyed) return GoalStatus.Failed;
        var waiting = Desk.Waiting;
        if (m_LastWaiting >= 0 && waiting < m_LastWaiting)
        {
            m_Served += m_LastWaiting - waiting;
            Progressed(ctx);
        }
        m_LastWaiting = waiting;
        if (waiting == 0 || m_Served >= Goal_ManDesk.ServeAtMost) return GoalStatus.Done;
        Reach(ctx, Desk.Spot);
        return GoalStatus.Running;
    }
}

using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// Stand behind a checkout desk that leaving visitors wait at and nobody works, so they are seen
/// out. Like the check-in, it hands back to the strategy after a few people.
/// </summary>
public sealed class Goal_ManCheckout : Goal_WorkDesk
{
    public Goal_ManCheckout(CheckoutView desk)
        : base(desk.Spot)
    {
        Desk = desk;
    }

    public CheckoutView Desk { get; }

    public override string Name => $"work the checkout {Desk.Name}";

    public override string Key => "checkout:" + Desk.Name;

    protected override bool DeskIsGone => Desk.Desk.IsDestroyed;

    protected override int Waiting => Desk.Waiting;

    /// <summary>The checkout with the longest line that nobody works; null when none, or when the body cannot work desks.</summary>
    public static Goal_ManCheckout? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        if (!scene.Body.CanWorkDesks) return null;
        var best = Longest(scene.Checkouts, d => d.Waiting, d => !d.Desk.HasCheckoutMan && !isResting("checkout:" + d.Name));
        return best is null ? null : new Goal_ManCheckout(best);
    }
}

/*
 * Checks the pick-up of loose money from the world. A touch reaches the grabber through its
 * trigger entry, and an object with a FreelyStackable component is passed to the target pile,
 * where its worth joins the cash. The same touch on a bill without that component must change
 * nothing.
 */
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Loose;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Core;

namespace GarageGym.Game.Tests.Stacking.Loose;

public sealed class FreeGameResourceStackablesGrabberTests : IDisposable
{
    /// <summary>
    /// Each test gets its own world, which xUnit disposes of after the test.
    /// </summary>
    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Gives the grabber the touched object directly, so no physics or real trigger is needed.
    /// </summary>
    private sealed class Touch(SceneObject o) : IFreeStackableGameResourceGrabberDataHolder
    {
        public SceneObject gameObject => o;
    }

    [Fact]
    public void A_loose_tip_touched_goes_into_the_money_once_and_its_glint_goes_out()
    {
        var cash = Money.Wake(m_World.World, Money.Cash(m_World.Prefs, 10));
        var pile = m_World.Add<GameResourceStack>("Pile");
        var grabber = m_World.Add<FreeGameResourceStackablesGrabber>("PickUp", g => g.m_TargetStackHolder = pile);
        var tip = Money.Bill(cash, worth: 1);
        var loose = tip.SceneObject.Add<FreelyStackable>();
        // Tip and glint are built detached and join the world only once their components are
        // linked.
        var glint = GameWorld.CreateDetached("Glint");
        glint.Add<FreelyStackablePhysicsEffect>(e => e.m_FreelyStackable = loose);
        m_World.Adopt(tip.SceneObject);
        m_World.Adopt(glint);
        m_World.Step();

        grabber.OnEnterTrigger(new Touch(tip.SceneObject));
        // The second touch comes before any time passes, while the first is still being handled.
        // The cash must end at 11, not 12.
        grabber.OnEnterTrigger(new Touch(tip.SceneObject));
        m_World.RunFor(1f);

        Assert.Equal(11, cash.value);
        Assert.True(loose.IsGrabbed);
        Assert.False(glint.ActiveSelf);
    }

    [Fact]
    public void Something_without_a_loose_part_is_left_alone()
    {
        var cash = Money.Wake(m_World.World, Money.Cash(m_World.Prefs, 10));
        var pile = m_World.Add<GameResourceStack>("Pile");
        var grabber = m_World.Add<FreeGameResourceStackablesGrabber>("PickUp", g => g.m_TargetStackHolder = pile);
        // This bill is made like the tip above but gets no FreelyStackable, the one difference
        // that matters here.
        var bill = Money.Bill(cash, worth: 1);
        m_World.Adopt(bill.SceneObject);

        grabber.OnEnterTrigger(new Touch(bill.SceneObject));
        m_World.RunFor(1f);

        Assert.Equal(10, cash.value);
        // The bill must also survive, since a destroyed bill with unchanged cash would be lost
        // money.
        Assert.False(bill.IsDestroyed);
    }
}

/*
 * Checks that an unlock arriving while money is still flying into a stack holder takes effect
 * after the flights end, not before. One detached object carries the unlocker, its star gate, the
 * holder and the layout that animates the bills; it is adopted and stepped once before any bill is
 * added. The test then looks at the scene on both sides of the half-second flight.
 */
using System.Numerics;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.TestKit.Economy;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;
using GarageGym.TestKit.Core;

namespace GarageGym.Game.Tests.Economy.Unlocking;

public class Unlocker_MoneyStackLayoutTests
{
    private readonly TestWorld m_F = new();
    private readonly StarLevelNumber m_Stars = new() { m_StarsStateMaxProgresses = [10, 30] };

    [Fact]
    public void An_unlock_while_bills_are_flying_waits_for_them_to_land_and_vanish()
    {
        var spot = GameWorld.CreateDetached("Spot");
        var content = GameWorld.CreateDetached("Sign");
        content.Transform.SetParent(spot.Transform, keepWorldPose: false);
        var unlocker = spot.Add<Unlocker>(u => u.m_Content = content);
        spot.AddStarGate(unlocker, m_Stars, 2);
        var holder = spot.AddComponent<StackManager>();
        holder.maxCapacity = 10;
        var layout = spot.Add<Unlocker_MoneyStackLayout>(u =>
        {
            u.m_Unlocker = unlocker;
            u.m_StackHolder = new IRef<IStackHolder>(holder);
            u.m_ScriptableAnimationLoop = new ScriptableAnimationLoop(0.5f, new AnimationLoop_Move());
        });
        // Adopted after the fields are set, so the components have their scene data when they join
        // the world.
        m_F.World.Adopt(spot);
        m_F.World.Step(1 / 60f);

        var bills = Enumerable.Range(0, 3).Select(_ => m_F.Item(Stacks.Kind("Money"), "Bill")).ToList();
        foreach (var bill in bills)
        {
            bill.Transform.Position = new Vector3(0f, 1f, -3f);
            holder.AddStackable(bill, false);
        }
        m_Stars.SetStarsLevel(m_F.World.Prefs, 2);
        m_Stars.ShowStars(1);

        // At 0.3 s the 0.5 s flights are still running, so the content must remain; the second 0.3
        // s makes 0.6 s and takes all three past their end.
        m_F.RunFor(0.3f);
        Assert.Equal(3, layout.RunningAnimationsCount);
        Assert.True(content);

        m_F.RunFor(0.3f);
        Assert.Equal(0, layout.RunningAnimationsCount);
        Assert.All(bills, b => Assert.False(b));
        Assert.False(content);
    }
}

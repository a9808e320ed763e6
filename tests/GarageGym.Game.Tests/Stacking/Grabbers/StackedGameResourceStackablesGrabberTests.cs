/*
 * Tests that a grabber entering a bay's stack adds the worth of its bills to the cash and leaves
 * other items lying. Each case spells the stack as one letter per item, gives the grabber a second
 * to work, and compares the cash and the letters that remain.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Grabbers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;
using GarageGym.TestKit.Core;

namespace GarageGym.Game.Tests.Stacking.Grabbers;

public class StackedGameResourceStackablesGrabberTests
{
    /// <summary>
    /// Each bill adds 5, so three give 15 and two give 10. In BWB the wheel lies on the lower bill
    /// and must not keep it from being taken.
    /// </summary>
    [Theory]
    // The bay's money stack, bottom first: B a bill worth 5, W a wheel left there by mistake.
    [InlineData("BBB", false, 15, "")]
    [InlineData("BWB", false, 10, "W")]
    [InlineData("BBW", true, 10, "W")]
    public void Walking_over_a_money_stack_banks_its_bills_and_leaves_anything_else(string stacked, bool acceptBills, int banked, string left)
    {
        var f = new TestWorld();
        var cash = new Cash();
        cash.OnAwake(f.World.Prefs);
        var money = Stacks.Kind("Money");
        var wheel = Stacks.Kind("Wheel");

        var bay = f.Holder("BayMoney", 10);
        var offer = bay.SceneObject.AddComponent<TriggerDataProvider_GameResourceStackHolder>();
        offer.SetStackHolder(bay);
        Stackable? billTemplate = null;
        foreach (var c in stacked)
        {
            var item = f.Item(c == 'B' ? money : wheel);
            // Only bills get a worth; a wheel has no such component and so nothing to bank.
            if (c == 'B') item.SceneObject.AddComponent<StackableGameResource>().Configure(cash, money, 5);
            // The first bill of the stack also serves as the template, so a case that accepts
            // bills needs at least one B.
            billTemplate ??= c == 'B' ? item : null;
            bay.AddStackable(item, true);
        }

        var pile = f.World.CreateObject("PlayerMoney").AddComponent<GameResourceStack>();
        var grabber = f.World.CreateObject("Collector").AddComponent<StackedGameResourceStackablesGrabber>();
        grabber.Configure(pile, acceptBills ? [billTemplate!] : null);

        grabber.OnEnterTrigger(offer);
        f.RunFor(1f);

        Assert.Equal(banked, cash.value);
        Assert.Equal(left, string.Concat(bay.StackedItems.Select(i => i!.ID[0])));
    }
}

/*
 * Tests a pile that turns cash into bills and bills back into cash. Taking a bill lowers the cash
 * by the worth the bill carries, and adding one raises it by the same worth. MoneyFixture ties the
 * pile and its bill template to one Cash, so the tests can compare the worth of a bill with the
 * balance.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;
using GarageGym.TestKit.Core;

namespace GarageGym.Game.Tests.Stacking.Holders;

public class GameResourceStackTests
{
    private sealed class MoneyFixture
    {
        public readonly TestWorld F = new();
        public readonly Cash Cash;
        public readonly GameResourceStack Pile;
        public readonly StackableGameResource Template;

        public MoneyFixture(int money, int templateValue = 1)
        {
            Cash = Money.Cash(F.Prefs, money);
            Template = Money.Bill(Cash, templateValue);
            Pile = F.World.CreateObject("Pile").AddComponent<GameResourceStack>();
            Pile.SetTemplates([Template]);
        }
    }

    /// <summary>
    /// The worth is the smaller of the two amounts: 4 of money asked for 10 gives a bill of 4 and
    /// leaves 0, while 25 gives 10 and leaves 15.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 4, 0)]
    [InlineData(25, 10, 10, 15)]
    public void Taking_a_bill_moves_up_to_the_asked_worth_out_of_the_money(int money, int asked, int billWorth, int left)
    {
        var m = new MoneyFixture(money);

        Assert.True(m.Pile.GetStackable(m.Template, asked, out var bill));
        Assert.Equal(billWorth, bill!.Value);
        Assert.Equal(left, m.Cash.value);
        Assert.Same(m.Pile.Transform, bill.Transform.Parent);
    }

    [Fact]
    public void No_money_means_no_bill()
    {
        var m = new MoneyFixture(0);
        Assert.False(m.Pile.GetStackable(m.Template, 10, out var bill));
        Assert.False(m.Pile.GetLastStackableNotInIngnoreList([], out var unit));
        // This is null only if both calls handed out nothing.
        Assert.Null(bill ?? unit);
    }

    [Fact]
    public void A_unit_taken_from_a_template_worth_more_carries_only_that_unit()
    {
        // Handing out the template's worth here would let a walk over the pile and back mint money.
        var m = new MoneyFixture(money: 10, templateValue: 5);

        // Taking the unit leaves 9 and putting it back restores 10. A bill that carried the
        // template's 5 would bring the cash to 14.
        Assert.True(m.Pile.GetLastStackableNotInIngnoreList([], out var bill));
        Assert.Equal(1, bill!.Value);
        Assert.Equal(9, m.Cash.value);

        m.Pile.AddStackable(bill);
        Assert.Equal(10, m.Cash.value);
    }

    [Fact]
    public void A_collected_bill_banks_at_once_and_is_gone_after_its_flight()
    {
        var m = new MoneyFixture(0);
        var bill = m.F.World.Instantiate(m.Template);
        // Differs from the template's worth of 1, so the 3 banked must come from the bill itself.
        bill.SetValue(3);

        m.Pile.AddStackable(bill);
        Assert.Equal(3, m.Cash.value);
        // A bill reads as true while it exists and as false once destroyed: the money is in before
        // the flight ends, and the object goes only afterwards.
        Assert.True(bill);

        m.F.RunFor(0.6f);
        Assert.False(bill);
    }
}

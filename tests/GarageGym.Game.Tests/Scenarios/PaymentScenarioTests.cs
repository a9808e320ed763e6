/*
 * Pays at the pads from the first portion to the working result, and checks that price, label,
 * cash and saved state agree throughout. Tests that restart the game share m_Save: a game is
 * disposed before the next one starts on a newly opened store, so the later game has to restore
 * what the earlier one paid. The ladder and damaged-save tests write their stored values before
 * TestGame.Start, because the game takes its state from the store as it starts. WalkToDamperPad
 * and Text serve the damper tests, for the route and for the label's number format.
 */
using System.Globalization;
using System.Numerics;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>Paying into the car shop's pads on the real World1, standing on them as a player would.</summary>
public sealed class PaymentScenarioTests : IDisposable
{
    private const string DamperPad = "DamperBay/Lock/PayPad";
    private const string DamperMachine = "DamperBay/Machine";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests do not see one another's
    /// saves. The games are closed by their own using before Dispose runs.
    /// </summary>
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void Standing_on_the_damper_pad_pays_in_twentieths_and_the_machine_springs_up_and_works()
    {
        using var game = TestGame.Start();
        Cash.Value = 100;
        var pad = game.Component<ResourceDependent_ResourceProvider_StackableGrabber>(DamperPad);
        var label = game.Component<UiText>(DamperPad + "/Label/Tag/Value");
        var machine = game.Object(DamperMachine);
        // Kept in a local because the pad is gone once the price is paid, which the wait below
        // checks with !pad.
        var price = pad.MaxRequiredAmount;
        Assert.False(machine.ActiveInHierarchy);
        Assert.Equal(Text(price), label.text);
        var portions = new List<(float Amount, string Label)>();
        var paid = 0f;
        pad.ValueProvidedEvent += p =>
        {
            // The event reports the running total, so a portion is the difference from the last
            // one: totals 2, 4, 6 give 2, 2, 2. The label is read inside the handler, so it must
            // already show the new remainder when the event arrives.
            portions.Add((p.ProvidedAmount - paid, label.text));
            paid = p.ProvidedAmount;
        };

        WalkToDamperPad(game);
        var scales = new List<float>();
        game.RunUntil(() =>
        {
            // Scales are gathered only while the machine is active, so scales[0] is the size at
            // which it was first seen.
            if (machine.ActiveInHierarchy) scales.Add(machine.Transform.LocalScale.Y);
            return !pad && machine.Transform.LocalScale == Vector3.One;
        }, timeout: 15, "the price is paid and the machine is up");

        // A twentieth of the price, in whole bills.
        Assert.Equal(MathF.Floor(price / ResourceDependent_ResourceProvider_StackableGrabber.PortionsPerPrice), portions[0].Amount);
        // Later portions may be smaller, but not below one bill. With twenty portions, a price of
        // 45 gives floor(45 / 20) = 2, and twos alone cannot add up to 45.
        Assert.All(portions, p => Assert.InRange(p.Amount, 1f, portions[0].Amount));
        Assert.Equal(price, portions.Sum(p => p.Amount));
        var remaining = price;
        // The remainder is lowered inside the comparison, so labels are checked in payment order:
        // a price of 45 paid in twos must show 43, then 41.
        foreach (var (amount, shown) in portions) Assert.Equal(Text(remaining -= amount), shown);
        Assert.Equal(100 - (int)price, game.Cash);
        Assert.True(scales[0] < 0.5f, $"the machine should spring up from the floor, it first showed at scale {scales[0]}");

        var output = game.Component<StackManager>(DamperMachine + "/OutputTray");
        game.RunUntil(() => output.StackedItems.Count > 0, timeout: 15, "the damper machine makes a damper");
        Assert.Equal("Damper", output.StackedItems[0]!.ID);
    }

    [Fact]
    public void Killing_the_game_mid_payment_keeps_what_was_paid_and_a_bought_machine_is_there_at_once()
    {
        const int startingCash = 100;
        float paidBeforeKill;
        float price;
        using (var first = TestGame.Start(m_Save.Open()))
        {
            Cash.Value = startingCash;
            var pad = first.Component<ResourceDependent_ResourceProvider_StackableGrabber>(DamperPad);
            price = pad.MaxRequiredAmount;
            WalkToDamperPad(first);
            // Payment moves in portions and can step past the half, so the amount really paid is
            // read afterwards. The block then ends with the pad part paid and no explicit save.
            first.RunUntil(() => pad.ProvidedAmount >= price / 2, timeout: 10, "half the price is paid");
            paidBeforeKill = pad.ProvidedAmount;
        }

        using (var second = TestGame.Start(m_Save.Open()))
        {
            var pad = second.Component<ResourceDependent_ResourceProvider_StackableGrabber>(DamperPad);
            Assert.Equal(paidBeforeKill, pad.ProvidedAmount);
            // Cash and paid amount must still add up to the starting sum, so a restart neither
            // loses nor doubles a portion: with 24 paid, 76 must be left.
            Assert.Equal(startingCash, second.Cash + (int)pad.ProvidedAmount);
            Assert.Equal(Text(price - paidBeforeKill), second.Component<UiText>(DamperPad + "/Label/Tag/Value").text);
            Assert.Equal(paidBeforeKill / price, second.Component<Image>(DamperPad + "/Label/Tag/Track/Fill").FillAmount, 3);
            Assert.False(second.Object(DamperMachine).ActiveInHierarchy);

            WalkToDamperPad(second);
            second.RunUntil(() => second.Component<Unlocker>("DamperBay/Lock").IsUnlocked, timeout: 10, "the rest is paid");
            // The extra second lets any charge beyond the price show up in the cash.
            second.RunFor(1);
            Assert.Equal(startingCash - (int)price, second.Cash);
        }

        using var third = TestGame.Start(m_Save.Open());
        // The test runs no frames before these checks, so the machine must already stand at full
        // scale, without springing up again, and its pad must be gone.
        Assert.True(third.Object(DamperMachine).ActiveInHierarchy);
        Assert.Equal(Vector3.One, third.Object(DamperMachine).Transform.LocalScale);
        Assert.Null(third.World.Find(DamperPad));
        Assert.Equal(startingCash - (int)price, third.Cash);
    }

    [Fact]
    public void Climbing_the_capacity_ladder_lets_the_player_carry_more_and_ends_on_Max()
    {
        // Declared outside the using block because its states are compared again after the
        // restart.
        ScriptableUpgrade ladder;
        // The yard's tip has been picked up already: the walk to the pads must not add to the exact sum paid.
        var store = m_Save.Open();
        store.SetInt("CashPile_Count", 0);
        // The business at its top star level, so no star gate stands in front of a later step.
        store.SetInt(StarLevelNumber.StarsLevelKey, 5);
        using (var game = TestGame.Start(store))
        {
            ladder = game.Content.GetAsset<ScriptableUpgrade>("assets/upgrades/StackCapacity");
            // State 0 is the capacity the player starts with and has no pad, so five states would
            // give Step1 to Step4, and steps[k - 1] buys state k.
            var steps = Enumerable.Range(1, ladder.States.Count - 1).Select(k => $"CapacityUpgrade/Step{k}").ToList();
            Assert.Equal((int)ladder.States[0].Value, game.Carried.maxCapacity);
            Assert.All(steps.Skip(1).Append("CapacityUpgrade/Max"), s => Assert.False(game.Object(s).ActiveInHierarchy, $"{s} shows too early"));
            // Exactly the sum of the prices, so the zero cash at the end shows that no step was
            // skipped or charged twice. The later pads are still hidden when their prices are
            // read.
            Cash.Value = steps.Sum(s => (int)game.Component<ResourceDependent_ResourceProvider_StackableGrabber>(s + "/PayPad").MaxRequiredAmount);

            // Round the wheel shelf, as a player would; each new step is paid after stepping off and on again.
            for (var k = 1; k <= steps.Count; k++)
            {
                // Lambdas in a for loop capture the one shared k; the copy gives each pass its own
                // value.
                var step = k;
                game.WalkTo("WheelShelf/DropZone");
                game.WalkTo(steps[k - 1] + "/PayPad");
                // Two waits keep two failures apart: the step was not bought, or it was bought but
                // did not reach the player's hands.
                game.RunUntil(() => ladder.CurrentStateIndex(game.World.Prefs) == step, timeout: 15, $"step {step} is bought");
                game.RunUntil(() => game.Carried.maxCapacity == (int)ladder.States[step].Value, timeout: 5, $"step {step} raises the capacity");
            }
            game.RunUntil(() => steps.All(s => !game.Object(s).ActiveInHierarchy), timeout: 5, "every step has gone");
            Assert.True(game.Object("CapacityUpgrade/Max").ActiveInHierarchy);
            Assert.Equal(0, game.Cash);
        }

        using var again = TestGame.Start(m_Save.Open());
        Assert.Equal((int)ladder.States[^1].Value, again.Carried.maxCapacity);
        Assert.True(again.Object("CapacityUpgrade/Max").ActiveInHierarchy);
        // The tray holds fewer tires than the top of the ladder: a full tray is taken whole.
        var tray = again.Component<StackManager>("TireSupply");
        // The smaller limit decides: hands for 12 at a tray of 8 give a load of 8. The next
        // assertion keeps the load above the starting capacity, since otherwise a player without
        // upgrades would pass too.
        var load = Math.Min(again.Carried.maxCapacity, tray.maxCapacity);
        Assert.True(load > (int)ladder.States[0].Value);
        again.RunUntil(() => tray.StackedItems.Count >= load, timeout: 20, "the tray fills");
        again.WalkTo("TireSupply");
        again.RunUntil(() => again.Carried.StackedItems.Count == load, timeout: 5, "the player carries the larger stack");
    }

    [Fact]
    public void A_save_two_copies_played_at_once_gets_every_paid_step_it_lost()
    {
        // Both copies paid into the same pads and each stored its own step: every step is paid,
        // the ladders stand one state short.
        var save = PrefsStore.InMemory();
        // Payments cover capacity steps 1 to 3 and wheel steps 1 and 2, while the indexes stored
        // below stop at 2 and 1.
        foreach (var (key, paid) in new[] { ("StackCapacity_1", 15f), ("StackCapacity_2", 35f), ("StackCapacity_3", 40f), ("WheelMachineTime_1", 30f), ("WheelMachineTime_2", 45f) })
            save.SetFloat(key + "_Money", paid);
        save.SetInt("StackCapacity_StateIndex", 2);
        save.SetInt("WheelMachineTime_StateIndex", 1);

        using var game = TestGame.Start(save);

        var capacity = game.Content.GetAsset<ScriptableUpgrade>("assets/upgrades/StackCapacity");
        var wheelTime = game.Content.GetAsset<ScriptableUpgrade>("assets/upgrades/WheelMachineTime");
        // Starting the game must raise both indexes in this same store to the last paid step, 2 to
        // 3 and 1 to 2.
        Assert.Equal((3, 2), (capacity.CurrentStateIndex(save), wheelTime.CurrentStateIndex(save)));
        Assert.Equal((int)capacity.States[3].Value, game.Carried.maxCapacity);
        // Each ladder goes on from the step after the last one paid.
        Assert.True(game.Object("CapacityUpgrade/Step4/PayPad").ActiveInHierarchy);
        Assert.True(game.Object("WheelTimeUpgrade/Step3/PayPad").ActiveInHierarchy);
        Assert.False(game.Object("CapacityUpgrade/Step3").ActiveInHierarchy);
        Assert.False(game.Object("WheelTimeUpgrade/Max").ActiveInHierarchy);
        // One warning for each ladder that was moved on.
        Assert.Equal(2, game.Log.Warnings.Count(w => w.Contains("is paid for", StringComparison.Ordinal)));
    }

    // Past the wheel machine's tray first: the side room's wall stands in the straight way.
    private static void WalkToDamperPad(TestGame game)
    {
        game.WalkTo("WheelMachine/InputTray");
        game.WalkTo(DamperPad);
    }

    private PrefsStore Open() => m_Save.Open();

    /// <summary>
    /// The invariant culture keeps the text the same on any machine; a whole 45f becomes 45, with
    /// no decimals.
    /// </summary>
    private static string Text(float amount) => amount.ToString(CultureInfo.InvariantCulture);
}

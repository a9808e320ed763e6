/*
 * Plays the wheel machine from supply tray to output tray and times it by the game's own clock.
 * Both tests fetch a full stack through CarryAFullStackOfTires, walk to the input tray and wait
 * for wheels. The first checks that no wheel comes early and that each tire becomes one. The
 * second records when each wheel appears, buys an upgrade step midway and compares the cycles
 * before and after. Event handlers are attached before the player sets out, so that no arrival is
 * missed.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Processing;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>The tire -> wheel machine on the real World1, fed through the pointer.</summary>
public sealed class FactoryScenarioTests
{
    private const string Input = "WheelMachine/InputTray";
    private const string Output = "WheelMachine/OutputTray";

    [Fact]
    public void Tires_dropped_at_the_wheel_machine_come_out_as_wheels_after_the_processing_time()
    {
        using var game = TestGame.Start();
        var machine = game.Component<SimpleStackablesProcessor>("WheelMachine");
        var output = game.Component<StackManager>(Output);
        // NaN stands for "no tire yet"; the handler below writes the time once and ignores later
        // tires.
        var firstTireAt = float.NaN;
        game.Component<StackManager>(Input).NewStackableAddedEvent += (_, _) =>
        {
            if (float.IsNaN(firstTireAt)) firstTireAt = game.World.Clock.Time;
        };
        var tires = CarryAFullStackOfTires(game);

        game.WalkTo(Input);
        game.RunUntil(() => game.Carried.StackedItems.Count == 0, timeout: 5, "the player unloads at the machine");
        game.RunUntil(() => output.StackedItems.Count > 0, timeout: machine.ProcessDuration + 3, "the first wheel comes out");
        // The time runs from the first tire's arrival in the tray, not from the start of the walk,
        // so walking cannot hide a machine that is too quick.
        Assert.True(game.World.Clock.Time - firstTireAt >= machine.ProcessDuration,
            $"a wheel came out {game.World.Clock.Time - firstTireAt} s after the first tire, sooner than the {machine.ProcessDuration} s it takes");

        game.RunUntil(() => output.StackedItems.Count == tires, timeout: tires * (machine.ProcessDuration + 1), "every tire becomes a wheel");
        Assert.All(output.StackedItems, w => Assert.Equal("Wheel", w!.ID));
        Assert.Empty(game.Component<StackManager>(Input).StackedItems);
    }

    [Fact]
    public void Buying_the_wheel_machine_upgrade_shortens_the_cycles_after_it()
    {
        using var game = TestGame.Start();
        var ladder = game.Content.GetAsset<ScriptableUpgrade>("assets/upgrades/WheelMachineTime");
        var machine = game.Component<SimpleStackablesProcessor>("WheelMachine");
        var press = game.Component<FactoryEffectsManager_Wheel>("WheelMachine");
        var oldDuration = machine.ProcessDuration;
        // Before any purchase the machine must run at the ladder's state 0; the checks further
        // down rely on this old duration.
        Assert.Equal(ladder.States[0].Value, oldDuration);
        // Exactly the first step's price, so standing on the pad cannot go on to buy the next one.
        Cash.Value = (int)game.Component<GarageGym.Game.Economy.Payments.ResourceDependent_ResourceProvider_StackableGrabber>("WheelTimeUpgrade/Step1/PayPad").MaxRequiredAmount;
        var wheelTimes = new List<float>();
        game.Component<StackManager>(Output).NewStackableAddedEvent += (_, _) => wheelTimes.Add(game.World.Clock.Time);
        var tires = CarryAFullStackOfTires(game);
        game.WalkTo(Input);
        // Two wheels are needed to measure one whole cycle. The limit allows three cycles, as the
        // first wheel takes one of its own.
        game.RunUntil(() => wheelTimes.Count == 2, timeout: 3 * (oldDuration + 1), "two wheels at the old pace");
        var before = wheelTimes[1] - wheelTimes[0];

        game.WalkTo("WheelTimeUpgrade/Step1/PayPad");
        game.RunUntil(() => ladder.CurrentStateIndex(game.World.Prefs) == 1, timeout: 10, "the first step is bought");
        var boughtAt = game.World.Clock.Time;
        Assert.Equal(ladder.States[1].Value, machine.ProcessDuration);
        Assert.Equal(ladder.States[1].Value, press.AnimationDuration);

        game.RunUntil(() => wheelTimes.Count == tires, timeout: tires * (oldDuration + 1), "the remaining wheels");
        // Cycle i runs from wheel i - 1 to wheel i and counts only if it began after the purchase.
        // With wheels at 10, 14 and 17 s and a purchase at 12 s, the cycle from 10 to 14 is
        // dropped and the one from 14 to 17 is kept.
        var after = Enumerable.Range(1, tires - 1).Where(i => wheelTimes[i - 1] >= boughtAt).Select(i => wheelTimes[i] - wheelTimes[i - 1]).ToList();
        // Assert.All passes on an empty list, so without this line the next check could pass with
        // nothing measured.
        Assert.NotEmpty(after);
        // This compares the time saved, not the cycle's length, so a fixed handling time in both
        // cycles cancels out. If the duration falls from 4 to 3 s with 0.5 s of handling, 4.5 -
        // 3.5 still gives 1, within 0.05 s.
        Assert.All(after, cycle => Assert.InRange(before - cycle, oldDuration - machine.ProcessDuration - 0.05f, oldDuration - machine.ProcessDuration + 0.05f));
    }

    /// <summary>
    /// Waits until the supply holds at least a full load before walking there, then until the
    /// player carries exactly that many. The returned capacity is therefore the number of wheels to
    /// expect.
    /// </summary>
    private static int CarryAFullStackOfTires(TestGame game)
    {
        var capacity = game.Carried.maxCapacity;
        game.RunUntil(() => game.Component<StackManager>("TireSupply").StackedItems.Count >= capacity, timeout: 15, "the tray fills with tires");
        game.WalkTo("TireSupply");
        game.RunUntil(() => game.Carried.StackedItems.Count == capacity, timeout: 5, "the player carries a full stack");
        return capacity;
    }
}

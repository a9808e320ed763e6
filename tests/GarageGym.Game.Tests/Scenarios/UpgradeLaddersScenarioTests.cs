using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Player.Movement;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>
/// World1's upgrade ladders: each pad asks its ladder's own price, the walk-speed ladder bought at
/// its pad speeds the player up for good, and a step of the carriers' ladders reaches every hired carrier.
/// </summary>
public sealed class UpgradeLaddersScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void Every_upgrade_pad_asks_the_price_its_ladder_lists_for_the_state_it_buys()
    {
        // Everything bought that hides a ladder, so every ladder's first pad is on the floor.
        var store = PrefsStore.InMemory();
        foreach (var pad in new[] { "DamperMachine", "FuelMachine", "WrenchMachine", "GymOpening" }) store.SetFloat(pad + "_Money", 1000f);
        using var game = TestGame.Start(store);
        var steps = game.World.FindAll<Upgrader_ScriptableUpgrader>(includeInactive: true);
        Assert.True(steps.Count >= 15, $"only {steps.Count} upgrade steps in World1");
        // The pads that take money; a star gate in front of a step asks a star level, not a price.
        var pads = game.World.FindAll<ResourceDependent_ResourceProvider_StackableGrabber>(includeInactive: true).Where(p => p.Dependent is Upgrader).ToList<ResourceDependent_ResourceProvider>();

        foreach (var step in steps)
        {
            var mine = pads.Where(p => ReferenceEquals(p.Dependent, step.m_Upgrader)).ToList();
            Assert.True(mine.Count > 0, $"{step.SceneObject.Path} has no pad");
            Assert.All(mine, p => Assert.Same(step, p.m_PriceOfStep));
            var state = step.BoughtState!;
            Assert.All(mine.Where(p => p.SceneObject.ActiveInHierarchy), p => Assert.Equal(state.Price, p.MaxRequiredAmount));
        }
        Assert.Contains(pads, p => p.SceneObject.ActiveInHierarchy && p.SceneObject.Path.StartsWith("DamperBay/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_walk_speed_step_bought_at_its_pad_speeds_the_player_up_and_stays_bought_after_a_restart()
    {
        float before, after;
        using (var store = m_Save.Open()) store.SetInt("PlayerMoney", 200);
        using (var game = TestGame.Start(m_Save.Open()))
        {
            var mover = game.Component<CharacterMover_Rigidbody_Simple>("Player");
            var ladder = game.Component<Upgrader_ScriptableUpgrader>("WalkSpeedUpgrade/Step1").Upgrade!;
            before = mover.FullSpeed;

            game.WalkTo("WalkSpeedUpgrade/Step1/PayPad");
            game.RunUntil(() => ladder.CurrentStateIndex(game.World.Prefs) == 1, 20, "the player pays for the first step");
            after = mover.FullSpeed;
            Assert.Equal(before * ladder.States[1].Value / ladder.States[0].Value, after, 3);
            Assert.True(after > before);
            game.RunUntil(() => game.Object("WalkSpeedUpgrade/Step2/PayPad").ActiveInHierarchy, 5, "the next step's pad shows");
        }
        using (var game = TestGame.Start(m_Save.Open()))
            Assert.Equal(after, game.Component<CharacterMover_Rigidbody_Simple>("Player").FullSpeed, 3);
    }

    [Fact]
    public void The_carriers_ladders_give_every_hired_carrier_the_step_bought()
    {
        var store = PrefsStore.InMemory();
        foreach (var hire in new[] { "CarShopCarrier", "PartsCarrier", "GymOpening", "GymCarrier" }) store.SetFloat(hire + "_Money", 1000f);
        // Two steps of the one ladder and three of the other paid, as a save holds them.
        foreach (var (upgrade, steps) in new[] { ("CarrierSpeed", 2), ("CarrierCapacity", 3) })
        {
            store.SetInt(upgrade + "_StateIndex", steps);
            for (var k = 1; k <= steps; k++) store.SetFloat($"{upgrade}_{k}_Money", 1000f);
        }
        using var game = TestGame.Start(store);
        var speed = game.Component<Upgrader_ScriptableUpgrader>("CarrierSpeedUpgrade/Step1").Upgrade!;
        var capacity = game.Component<Upgrader_ScriptableUpgrader>("CarrierCapacityUpgrade/Step1").Upgrade!;
        game.Step();

        foreach (var carrier in new[] { "CarShopCarrier", "PartsCarrier", "GymCarrier" })
        {
            Assert.True(game.Object(carrier).ActiveInHierarchy, carrier);
            Assert.Equal(speed.States[2].Value, game.Component<AgentMover>(carrier).MoveSpeedMultiplier, 3);
            Assert.Equal((int)capacity.States[3].Value, game.Component<StackManager>(carrier + "/Carry").maxCapacity);
        }
        Assert.True(speed.States[2].Value > 1f && capacity.States[3].Value > capacity.States[0].Value);
        // The next steps are the ones on the floor.
        Assert.True(game.Object("CarrierSpeedUpgrade/Step3/PayPad").ActiveInHierarchy);
        Assert.True(game.Object("CarrierCapacityUpgrade/Step4/PayPad").ActiveInHierarchy);
    }
}

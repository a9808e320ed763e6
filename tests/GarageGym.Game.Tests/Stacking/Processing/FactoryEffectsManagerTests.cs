using GarageGym.Game.Stacking.Processing;
using GarageGym.Game.Tests.Core;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Stacking.Processing;

/// <summary>The looping effects of a machine follow its work across back-to-back cycles.</summary>
public class FactoryEffectsManagerTests
{
    [Fact]
    public void The_damper_loop_runs_on_between_cycles_and_stops_when_the_input_runs_dry()
    {
        var f = new FactoryFixture<SimpleStackablesProcessor>(duration: 0.5f);
        var loop = Player(f, "DamperLoop", 1f, ClipWrap.Loop);
        Effect<FactoryEffectsManager_Damper>(f, ("m_DamperFactoryAnimation", loop));
        var playingAfterCycle = new List<bool>();
        f.Machine.ProcessingDone += () => playingAfterCycle.Add(loop.IsPlaying());
        f.Feed(0);
        f.Feed(0);

        f.RunUntil(() => f.Delivered == 2);

        Assert.Equal([true, false], playingAfterCycle);
    }

    [Fact]
    public void The_fuel_machine_shows_the_oil_only_while_processing_and_the_spray_while_it_has_work()
    {
        var f = new FactoryFixture<SimpleStackablesProcessor>(duration: 0.5f);
        var pump = Player(f, "Pump", 1f, ClipWrap.Loop);
        var oil = f.World.CreateObject("Oil");
        var spray = f.World.CreateObject("Spray");
        Effect<FactoryEffectsManager_Gasoline>(f, ("m_GasolineFactoryAnimation", pump), ("m_InputOilEffect", oil), ("m_GasolineParticle", spray));
        Assert.False(oil.ActiveSelf || spray.ActiveSelf);
        var afterCycle = new List<(bool Oil, bool Spray, bool Pump)>();
        f.Machine.ProcessingDone += () => afterCycle.Add((oil.ActiveSelf, spray.ActiveSelf, pump.IsPlaying()));
        f.Feed(0);
        f.Feed(0);

        f.RunUntil(() => oil.ActiveSelf);
        Assert.True(spray.ActiveSelf && pump.IsPlaying());
        f.RunUntil(() => f.Delivered == 2);

        Assert.Equal([(false, true, true), (false, false, false)], afterCycle);
    }

    [Fact]
    public void The_wheel_pump_is_stretched_over_its_own_upgradable_time_and_cut_off_when_the_wheel_is_done()
    {
        var f = new FactoryFixture<SimpleStackablesProcessor>(duration: 1f);
        var pump = Player(f, "Pump", 1f, ClipWrap.Once);
        var effect = Effect<FactoryEffectsManager_Wheel>(f, ("m_WheelPumpAnimation", pump));
        effect.OnUpgradeDuration(2f);
        f.Feed(0);

        f.RunUntil(() => effect.IsPumping);
        f.Run(1f - FactoryFixture<SimpleStackablesProcessor>.Frame);
        Assert.InRange(pump["Pump"].NormalizedTime, 0.45f, 0.55f);

        f.RunUntil(() => f.Machine.OutputStackables.Count == 1);
        Assert.False(effect.IsPumping);
    }

    [Fact]
    public void A_drop_off_station_animates_while_it_has_room_and_rests_while_full()
    {
        var f = new FactoryFixture<SimpleStackablesProcessor>();
        var station = f.Outputs[0];
        station.maxCapacity = 1;
        var lamp = Player(f, "Lamp", 1f, ClipWrap.Loop);
        Effect<InputStationAnimationManager>(f, ("m_StationStack", station), ("m_Anim", lamp));

        f.Run(FactoryFixture<SimpleStackablesProcessor>.Frame);
        Assert.True(lamp.IsPlaying());
        f.Feed(0);
        f.RunUntil(() => f.Delivered == 1);
        f.Run(FactoryFixture<SimpleStackablesProcessor>.Frame);
        Assert.False(lamp.IsPlaying());
    }

    private static ClipPlayer Player(FactoryFixture<SimpleStackablesProcessor> f, string clip, float length, ClipWrap wrap)
    {
        var c = FactoryFixture<SimpleStackablesProcessor>.Clip(clip, length);
        c.wrap = wrap;
        return FactoryFixture<SimpleStackablesProcessor>.Player(f.World.CreateObject(clip + "Rig"), c);
    }

    // Effects are wired like the scene wires them: to the machine and its first trays.
    private static T Effect<T>(FactoryFixture<SimpleStackablesProcessor> f, params (string Field, object Value)[] parts) where T : Component, new()
    {
        var o = f.World.CreateObject(typeof(T).Name);
        o.SetActive(false);
        var effect = o.AddComponent<T>();
        if (SerializedFields.Named(typeof(T), "m_StackableProcessor") is not null)
            effect.With("m_StackableProcessor", f.Machine);
        if (SerializedFields.Named(typeof(T), "m_InputStack") is not null)
            effect.With("m_InputStack", f.Inputs[0]).With("m_OutputStack", f.Outputs[0]);
        foreach (var (field, value) in parts) effect.With(field, value);
        o.SetActive(true);
        return effect;
    }
}

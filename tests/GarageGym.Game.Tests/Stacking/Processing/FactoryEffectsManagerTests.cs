/*
 * Runs a simple processor with different effect components attached and checks when their clips
 * and objects are on. Effect wires a component to the machine and its first trays, Player builds
 * the looping or one-shot clip it drives, and the tests then feed items. Several tests sample the
 * state inside ProcessingDone, because what matters is how an effect looks at the boundary between
 * two cycles.
 */
using GarageGym.Game.Stacking.Processing;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Processing;

/// <summary>The looping effects of a machine follow its work across back-to-back cycles.</summary>
public class FactoryEffectsManagerTests
{
    [Fact]
    public void The_damper_loop_runs_on_between_cycles_and_stops_when_the_input_runs_dry()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(duration: 0.5f);
        var loop = Player(f, "DamperLoop", 1f, ClipWrap.Loop);
        Effect<FactoryEffectsManager_Damper>(f, d => d.m_DamperFactoryAnimation = loop);
        var playingAfterCycle = new List<bool>();
        // The state is recorded at the very end of each cycle. After the first, the second item
        // still waits and the loop must run on; after the second, nothing is left and it must have
        // stopped.
        f.Machine.ProcessingDone += () => playingAfterCycle.Add(loop.IsPlaying());
        f.Feed(0);
        f.Feed(0);

        f.RunUntil(() => f.Delivered == 2);

        Assert.Equal([true, false], playingAfterCycle);
    }

    [Fact]
    public void The_fuel_machine_shows_the_oil_only_while_processing_and_the_spray_while_it_has_work()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(duration: 0.5f);
        var pump = Player(f, "Pump", 1f, ClipWrap.Loop);
        var oil = f.World.CreateObject("Oil");
        var spray = f.World.CreateObject("Spray");
        Effect<FactoryEffectsManager_Gasoline>(f, g =>
        {
            g.m_GasolineFactoryAnimation = pump;
            g.m_InputOilEffect = oil;
            g.m_GasolineParticle = spray;
        });
        // Both objects were created active, so the component itself must have hidden them before
        // any work arrived.
        Assert.False(oil.ActiveSelf || spray.ActiveSelf);
        var afterCycle = new List<(bool Oil, bool Spray, bool Pump)>();
        f.Machine.ProcessingDone += () => afterCycle.Add((oil.ActiveSelf, spray.ActiveSelf, pump.IsPlaying()));
        f.Feed(0);
        f.Feed(0);

        // The oil appears only once processing is under way, so this moment also has to find the
        // spray and the pump running.
        f.RunUntil(() => oil.ActiveSelf);
        Assert.True(spray.ActiveSelf && pump.IsPlaying());
        f.RunUntil(() => f.Delivered == 2);

        // The oil goes off at the end of both cycles, while the spray and pump last through the
        // first because a second item is waiting.
        Assert.Equal([(false, true, true), (false, false, false)], afterCycle);
    }

    [Fact]
    public void The_wheel_pump_is_stretched_over_its_own_upgradable_time_and_cut_off_when_the_wheel_is_done()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>(duration: 1f);
        var pump = Player(f, "Pump", 1f, ClipWrap.Once);
        var effect = Effect<FactoryEffectsManager_Wheel>(f, w => w.m_WheelPumpAnimation = pump);
        // The pump gets 2 s of its own while the machine's cycle stays at 1 s, so the 1 s clip
        // plays at half speed and the cycle ends before it does.
        effect.OnUpgradeDuration(2f);
        f.Feed(0);

        f.RunUntil(() => effect.IsPumping);
        // Stops one frame short of a second, while the wheel is still being worked on. About 1 s
        // of a 2 s stretch gives a normalized time near 0.5.
        f.RunFor(1f - FactoryScene<SimpleStackablesProcessor>.FactoryFrame);
        Assert.InRange(pump["Pump"].NormalizedTime, 0.45f, 0.55f);

        f.RunUntil(() => f.Machine.OutputStackables.Count == 1);
        Assert.False(effect.IsPumping);
    }

    [Fact]
    public void A_drop_off_station_animates_while_it_has_room_and_rests_while_full()
    {
        var f = new FactoryScene<SimpleStackablesProcessor>();
        var station = f.Outputs[0];
        // The machine's output tray doubles as the drop-off station, and with room for one item a
        // single product fills it.
        station.maxCapacity = 1;
        var lamp = Player(f, "Lamp", 1f, ClipWrap.Loop);
        Effect<InputStationAnimationManager>(f, s =>
        {
            s.m_StationStack = station;
            s.m_Anim = lamp;
        });

        f.RunFor(FactoryScene<SimpleStackablesProcessor>.FactoryFrame);
        Assert.True(lamp.IsPlaying());
        f.Feed(0);
        f.RunUntil(() => f.Delivered == 1);
        // The delivery may come after the station's check in the same frame, so it gets one more
        // frame to notice that it is full.
        f.RunFor(FactoryScene<SimpleStackablesProcessor>.FactoryFrame);
        Assert.False(lamp.IsPlaying());
    }

    private static ClipPlayer Player(FactoryScene<SimpleStackablesProcessor> f, string clip, float length, ClipWrap wrap)
    {
        var c = FactoryScene<SimpleStackablesProcessor>.Clip(clip, length);
        // The wrap mode is set before the player receives the clip, so the player never holds it
        // with another mode.
        c.wrap = wrap;
        return FactoryScene<SimpleStackablesProcessor>.Player(f.World.CreateObject(clip + "Rig"), c);
    }

    // Effects are wired like the scene wires them: to the machine and its first trays.
    private static T Effect<T>(FactoryScene<SimpleStackablesProcessor> f, Action<T> set) where T : Component, new()
    {
        var o = f.World.CreateObject(typeof(T).Name);
        // Activation waits until the references are set, so the effect's start-up code finds them
        // in place.
        o.SetActive(false);
        var effect = o.AddComponent<T>();
        // An effect that matches neither case, such as the station animation, gets its references
        // from the set callback alone. The callback runs after this switch and can therefore also
        // override what is wired here.
        switch (effect)
        {
            case FactoryWorkEffects work:
                work.m_StackableProcessor = f.Machine;
                work.m_InputStack = f.Inputs[0];
                work.m_OutputStack = f.Outputs[0];
                break;
            case FactoryEffectsManager_Wheel wheel:
                wheel.m_StackableProcessor = f.Machine;
                break;
        }
        set(effect);
        o.SetActive(true);
        return effect;
    }
}

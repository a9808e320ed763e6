/*
 * Checks the timing of press machines and the silence of their events. The first test follows one
 * item through a two-second disc press and measures each phase from the item's arrival at the
 * input point. The theory runs the towel and wrench presses through RunOnce, which attaches
 * listeners, feeds one item and waits for its delivery.
 */
using GarageGym.Game.Stacking.Processing;
using GarageGym.Runtime.Animation;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Processing;

public class PressFactoryProcessorTests
{
    private const float Frame = FactoryScene<DiscFactoryProcessor>.FactoryFrame;
    private const float PressUpLength = 0.5f;

    [Fact]
    public void A_two_second_press_strokes_down_holds_strokes_up_and_then_waits_for_the_lift_clip()
    {
        ClipPlayer? press = null;
        var f = new FactoryScene<DiscFactoryProcessor>(duration: 2f, configure: (machine, o) =>
        {
            press = FactoryScene<DiscFactoryProcessor>.Player(o);
            machine.m_PressAnimation = press;
            machine.m_PressDownClip = FactoryScene<DiscFactoryProcessor>.Clip("press_down", 1f);
            machine.m_PressUpClip = FactoryScene<DiscFactoryProcessor>.Clip("press_up", PressUpLength);
        });
        var raw = f.Feed(0);
        f.RunUntil(() => raw.Transform.Parent == f.InputPoint);
        var start = f.Now;

        var crushed = f.RunUntil(() => !raw);
        // The raw item vanishes at 0.4 s, just as the 1 s down clip reaches its end, so the clip
        // is played faster than its own length.
        Assert.InRange(crushed - start, 0.4f, 0.4f + 2 * Frame);
        Assert.Equal(1f, press!["press_down"].NormalizedTime, 3);

        var made = f.RunUntil(() => f.Machine.OutputStackables.Count == 1);
        Assert.InRange(made - start, 2f - Frame, 2f + 2 * Frame);
        Assert.Equal(1f, press["press_up"].NormalizedTime, 3);
        // The product exists after 2 s but is not yet on a tray; delivery takes a further 0.5 s,
        // the length of the lift clip.
        Assert.Equal(0, f.Delivered);

        var delivered = f.RunUntil(() => f.Delivered == 1);
        Assert.InRange(delivered - made, PressUpLength - Frame, PressUpLength + 2 * Frame);
    }

    [Theory]
    [InlineData(typeof(TowelFactoryProcessor))]
    [InlineData(typeof(WrenchFactoryProcessor))]
    public void Every_press_kind_announces_nothing_and_still_makes_its_products(Type kind)
    {
        var heard = 0;
        // A type argument must be known at compile time, so the Type from the test data is mapped
        // to a generic call here. A further kind needs its own branch, or it would run as a wrench
        // press.
        var made = kind == typeof(TowelFactoryProcessor) ? RunOnce<TowelFactoryProcessor>(Listen) : RunOnce<WrenchFactoryProcessor>(Listen);

        Assert.Equal(1, made);
        Assert.Equal(0, heard);

        void Listen(StackablesProcessor machine)
        {
            machine.InputMaterialReachedToInputPoint += () => heard++;
            machine.ProcessingDone += () => heard++;
        }
    }

    private static int RunOnce<T>(Action<StackablesProcessor> listen) where T : PressFactoryProcessor, new()
    {
        var f = new FactoryScene<T>(duration: 0.5f);
        // Listeners are attached before the item is fed, so an early event would be counted too.
        listen(f.Machine);
        f.Feed(0);
        f.RunUntil(() => f.Delivered == 1);
        return f.Delivered;
    }
}

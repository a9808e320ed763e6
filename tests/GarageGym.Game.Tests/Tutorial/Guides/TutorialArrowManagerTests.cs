/*
 * Tests which pay point the tutorial line leads to as cash and payments change. Each test builds a
 * fresh Rig: a world with a wallet, a player, the line and two pay points priced 300 and 200, all
 * wired into one TutorialArrowManager. The test then alters cash, payments or the line's owner,
 * lets world time run so the guide can look again, and reads the target from the line itself. The
 * line is shared between the guide and tutorial steps, which the second test covers.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Tutorial.Guides;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Core;

namespace GarageGym.Game.Tests.Tutorial.Guides;

public class TutorialArrowManagerTests
{
    /// <summary>A pay point paid by hand, remembering its sum only for the session.</summary>
    private sealed class HandPayPoint : ResourceDependent_ResourceProvider
    {
        private float m_Paid;

        public override float ProvidedAmount
        {
            get => m_Paid;
            set => m_Paid = value;
        }

        /// <summary>
        /// Left empty, so a full payment has no effect here beyond what the base class does with
        /// it.
        /// </summary>
        public override void OnComplete() { }
    }

    private sealed class Rig
    {
        public readonly TestWorld World = new();
        public readonly ArrowRenderer2D Line;
        public readonly TutorialArrowManager Guide;
        public readonly HandPayPoint Dear;
        public readonly HandPayPoint Cheap;
        public readonly Cash Cash;

        public Rig(int cash)
        {
            Cash = Money.Wake(World.World, Money.Cash(World.Prefs, cash));
            var player = World.CreateObject("Player");
            var o = GameWorld.CreateDetached("Line");
            o.Add<LineRenderer>();
            var path = o.Add<TutorialArrow>();
            Line = o.Add<ArrowRenderer2D>(a => { a.arrowStart = player.Transform; a.m_Path = path; });
            World.Adopt(o);
            // In list order: the dear one first.
            Dear = World.Add<HandPayPoint>("Dear", p => p.m_MaxRequiredAmount = 300);
            Cheap = World.Add<HandPayPoint>("Cheap", p => p.m_MaxRequiredAmount = 200);
            Dear.Transform.Position = new(10, 0, 0);
            Cheap.Transform.Position = new(0, 0, 10);
            var g = GameWorld.CreateDetached("Guide");
            Guide = g.Add<TutorialArrowManager>(m =>
            {
                m.m_ArrowRenderer = Line;
                m.m_Unlockers = [Dear, Cheap];
            });
            World.Adopt(g);
        }
    }

    [Fact]
    public void It_points_at_the_first_pay_point_the_cash_covers_and_a_half_paid_one_stays_on_its_list_until_paid()
    {
        // 250 falls short of the first entry's 300 but covers the second's 200, so the guide has
        // to go past the head of its list.
        var rig = new Rig(cash: 250);
        rig.World.RunFor(1.2f);
        Assert.Same(rig.Cheap.Transform, rig.Line.Target);

        rig.Cheap.OnValueProvided(50f);
        Assert.Contains(rig.Cheap, rig.Guide.Remaining);
        rig.Cash.value = 160; // enough for what is left of it, not for its whole price
        rig.World.RunFor(1.2f);
        Assert.Same(rig.Cheap.Transform, rig.Line.Target);

        // 50 + 150 reaches the full 200, so this point leaves the list; the one left costs 300,
        // beyond the 160 in cash, so the line has nothing to show.
        rig.Cheap.OnValueProvided(150f);
        Assert.DoesNotContain(rig.Cheap, rig.Guide.Remaining);
        rig.World.RunFor(1.2f);
        Assert.False(rig.Line.IsShown);
    }

    [Fact]
    public void It_leaves_the_line_to_a_step_that_holds_it_and_points_again_once_the_step_lets_go()
    {
        var rig = new Rig(cash: 250);
        var step = new object();
        var stepTarget = rig.World.CreateObject("StepTarget").Transform;
        rig.Line.PointAt(stepTarget, step);

        // A cash change could make the guide point again; three seconds, well over the 1.2 the
        // other test allows it, shows that it holds back while the step owns the line.
        rig.Cash.value = 260;
        rig.World.RunFor(3f);
        Assert.Same(stepTarget, rig.Line.Target);
        Assert.Same(step, rig.Line.Owner);

        rig.Line.HideArrow(step);
        rig.World.RunFor(0.2f);
        Assert.Same(rig.Cheap.Transform, rig.Line.Target);
    }
}

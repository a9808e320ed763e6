/*
 * Checks the progress bar that ActionProgressUIManager shows for a desk's check-in. The
 * constructor gives the manager a bar object, a fill image inside it and the desk to watch. The
 * tests start check-ins through DeskWork and read the bar's active state, the image's fill and the
 * world's count of running routines.
 */
using GarageGym.Game.UI;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.UI;

public class ActionProgressUIManagerTests
{
    private readonly DeskWork m_Work = new();
    private readonly SceneObject m_Bar;
    private readonly Image m_Fill;

    public ActionProgressUIManagerTests()
    {
        var world = m_Work.Scene.World;
        m_Bar = world.CreateObject("Bar");
        m_Fill = world.CreateObject("Fill", m_Bar.Transform).AddComponent<Image>();
        var ui = GameWorld.CreateDetached("DeskBar");
        ui.Add<ActionProgressUIManager>(b =>
        {
            b.m_ProgressContent = m_Bar;
            b.m_ProgressImage = m_Fill;
            b.m_ProgressableActionHolder = new IRef<GarageGym.Game.People.Desks.IProgressableAction>(m_Work.Desk);
        });
        world.Adopt(ui);
    }

    [Fact]
    public void The_bar_shows_while_a_check_in_runs_and_hides_full_when_it_is_done()
    {
        Assert.False(m_Bar.ActiveSelf);
        m_Work.StartCheckin();
        m_Work.Scene.Run(2);
        Assert.True(m_Bar.ActiveSelf);

        // Until someone staffs the desk the check-in stays open and the bar stays up; the 1 s of
        // work counts from here.
        m_Work.Man();
        m_Work.Scene.RunFor(0.5f);
        // Half of the one-second check-in is done, so the fill is near 0.5, with room for frame
        // steps.
        Assert.InRange(m_Fill.FillAmount, 0.3f, 0.7f);

        m_Work.Scene.RunFor(0.6f);
        Assert.False(m_Bar.ActiveSelf);
        Assert.Equal(1f, m_Fill.FillAmount);
    }

    [Fact]
    public void A_check_in_broken_off_hides_the_bar_and_ends_its_routine_and_restarts_keep_one()
    {
        var routines = m_Work.Scene.World.Routines;
        // The count before the first check-in is the baseline. Were a routine left behind in a
        // round, the count would stand above it.
        var idle = routines.RunningCount;
        for (var round = 0; round < 3; round++)
        {
            var visitor = m_Work.StartCheckin();
            m_Work.Scene.Run(2);
            Assert.True(m_Bar.ActiveSelf);

            m_Work.Scene.World.Destroy(visitor);
            m_Work.Scene.Run(2);

            Assert.False(m_Bar.ActiveSelf);
            Assert.False(m_Work.Desk.IsActionRunning);
            Assert.Equal(idle, routines.RunningCount);
        }

        // One check-in begun over another still shows one bar, which the later one's end hides.
        m_Work.StartCheckin();
        m_Work.Scene.Run(2);
        m_Work.StartCheckin();
        m_Work.Man();
        // The 1.2 s outlast the one second of work, so the later check-in has ended.
        m_Work.Scene.RunFor(1.2f);
        Assert.False(m_Bar.ActiveSelf);
    }
}

/*
 * Checks that a task keeps its completion count in the store under "GameTask_" plus its ID, and
 * that each completion raises an event.
 */
using GarageGym.Game.Core.Tasks;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Core.Tasks;

public class GameTaskTests
{
    private readonly PrefsStore m_Prefs = PrefsStore.InMemory();
    private readonly GameTask m_Task = new GameTask { m_TaskID = "CarRepaired" };

    [Fact]
    public void A_task_is_absent_until_first_done_and_then_counts_from_one()
    {
        var before = (m_Task.IsDone(m_Prefs), m_Task.Value(m_Prefs));

        m_Task.Done(m_Prefs);

        Assert.Equal((false, 0), before);
        Assert.True(m_Task.IsDone(m_Prefs));
        Assert.Equal(1, m_Prefs.GetInt("GameTask_CarRepaired"));
    }

    [Fact]
    public void The_count_saturates_at_a_thousand_while_every_completion_is_announced()
    {
        var announced = 0;
        m_Task.TaskDoneEvent += () => announced++;

        // The stored count stops at 1000, but the event must go on firing for the 500 completions
        // after that.
        for (var i = 0; i < 1500; i++) m_Task.Done(m_Prefs);

        Assert.Equal(1000, m_Task.Value(m_Prefs));
        Assert.Equal(1500, announced);
    }
}

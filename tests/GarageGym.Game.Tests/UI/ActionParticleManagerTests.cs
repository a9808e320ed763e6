/*
 * Checks that a particle burst follows the end of a desk's check-in, using DeskWork to start,
 * staff and break off the work. The constructor hands the manager the desk as its progressable
 * action and the burst as its content. The tests then rely on timing: a staffed check-in takes 1
 * s, the pieces live 0.5 s and the content stays on for 2 s.
 */
using GarageGym.Game.People.Desks;
using GarageGym.Game.UI;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.UI;

public class ActionParticleManagerTests
{
    private readonly DeskWork m_Work = new();
    private readonly SceneObject m_Burst;

    public ActionParticleManagerTests()
    {
        var world = m_Work.Scene.World;
        m_Burst = world.CreateObject("Burst");
        // Switched off first, as a loaded scene's content is set before its components wake.
        m_Burst.SetActive(false);
        m_Burst.AddComponent<ParticleBurst>().Set(b => b.count = 6).Set(b => b.lifetime = 0.5f);
        var effect = GameWorld.CreateDetached("Confetti");
        effect.Add<ActionParticleManager>(m =>
        {
            m.m_ParticlesContent = m_Burst;
            m.m_MaxDuration = 2f;
            m.m_ProgressableActionHolder = new IRef<IProgressableAction>(m_Work.Desk);
        });
        world.Adopt(effect);
    }

    [Fact]
    public void A_finished_check_in_bursts_for_the_set_time_and_a_broken_off_one_does_not()
    {
        Assert.False(m_Burst.ActiveSelf);
        var visitor = m_Work.StartCheckin();
        m_Work.Scene.Run(2);
        // Nobody staffs the desk here, so destroying the visitor ends the check-in before it can
        // finish.
        m_Work.Scene.World.Destroy(visitor);
        m_Work.Scene.RunFor(1f);
        Assert.False(m_Burst.ActiveSelf);

        m_Work.StartCheckin();
        m_Work.Man();
        m_Work.Scene.RunFor(1.1f);
        Assert.True(m_Burst.ActiveSelf);
        var pieces = m_Burst.GetComponentsInChildren<ShapeRenderer>();
        Assert.Equal(6, pieces.Count);
        Assert.Contains(pieces, p => p.visible && p.Transform.LocalPosition.Y > 0.1f);

        // The burst began at about 1 s and may last 2 s, so at 3.1 s it is over.
        m_Work.Scene.RunFor(2f);
        Assert.False(m_Burst.ActiveSelf);
    }

    [Fact]
    public void A_second_burst_plays_from_the_start_with_the_same_pieces()
    {
        m_Work.Man();
        m_Work.StartCheckin();
        // The check-in ends at about 1 s and the pieces fade by about 1.5 s, while the content
        // itself stays on until about 3 s.
        m_Work.Scene.RunFor(1.8f);
        var first = m_Burst.GetComponentsInChildren<ShapeRenderer>();
        Assert.All(first, p => Assert.False(p.visible));

        m_Work.StartCheckin();
        m_Work.Scene.RunFor(1.05f);

        Assert.Equal(first, m_Burst.GetComponentsInChildren<ShapeRenderer>());
        Assert.Contains(first, p => p.visible);
    }
}

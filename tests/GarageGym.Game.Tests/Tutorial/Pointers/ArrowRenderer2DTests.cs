/*
 * Checks where the tutorial line is drawn, when it hides and who may hide it. The constructor
 * builds a world with the player at the origin and the line starting from it; xUnit makes a new
 * instance for each test case, so no case sees another's target. Each test points the line under
 * an owner and runs two frames before reading the result from the arrow and its LineRenderer.
 */
using System.Numerics;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Tutorial.Pointers;

public class ArrowRenderer2DTests
{
    private readonly TestWorld m_World = new();
    private readonly SceneObject m_Player;
    private readonly ArrowRenderer2D m_Arrow;
    private readonly LineRenderer m_Line;

    public ArrowRenderer2DTests()
    {
        m_Player = m_World.CreateObject("Player");
        var o = GameWorld.CreateDetached("Line");
        m_Line = o.Add<LineRenderer>();
        var path = o.Add<TutorialArrow>();
        m_Arrow = o.Add<ArrowRenderer2D>(a => { a.arrowStart = m_Player.Transform; a.m_Path = path; a.m_GroundOffset = 0.05f; });
        m_World.Adopt(o);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(2.5f, true)]
    [InlineData(1.5f, false)] // within the hide distance of 2: the player is there
    public void The_line_runs_on_the_floor_from_the_player_to_the_target_and_hides_within_the_hide_distance(float distance, bool drawn)
    {
        var target = m_World.CreateObject("Target");
        // The target's height of 1.2 must not reach the line: both ends are expected at the ground
        // offset of 0.05.
        target.Transform.Position = new Vector3(distance, 1.2f, 0f);
        m_Arrow.PointAt(target.Transform, owner: this);
        m_World.RunFrames(2);

        Assert.Equal(drawn, m_Arrow.IsDrawn);
        if (!drawn) return;
        Assert.Equal(new Vector3(0f, 0.05f, 0f), m_Line.Positions[0]);
        Assert.Equal(new Vector3(distance, 0.05f, 0f), m_Line.Positions[^1]);
    }

    [Fact]
    public void A_destroyed_target_clears_the_line_and_only_its_owner_hides_it()
    {
        var target = m_World.CreateObject("Target");
        target.Transform.Position = new Vector3(8f, 0f, 0f);
        m_Arrow.PointAt(target.Transform, owner: this);
        m_World.RunFrames(2);

        // HideArrow from an owner that never pointed the line must leave it shown.
        m_Arrow.HideArrow(owner: new object());
        Assert.True(m_Arrow.IsShown);

        m_World.World.Destroy(target);
        m_World.RunFrames(2);
        Assert.Null(m_Arrow.Target);
        Assert.False(m_Arrow.IsDrawn);
    }
}

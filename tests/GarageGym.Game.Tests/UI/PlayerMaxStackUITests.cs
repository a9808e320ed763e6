/*
 * Checks when the badge for a full stack appears and disappears, and where it sits. The
 * constructor wires a holder for two items, a column layout and a badge with a one-second clip,
 * then steps the world once. The tests fill the holder through Carry, run counted frames and read
 * the clip's normalized time or the badge's position.
 */
using System.Numerics;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.TestKit.Stacking;
using GarageGym.Game.UI;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.UI;

public class PlayerMaxStackUITests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so frame sums carry no rounding error and 8
    /// frames are exactly 0.5 seconds.
    /// </summary>
    private const float Frame = 0.0625f;

    private readonly TestWorld m_Fixture = new(frame: Frame);
    private readonly StackManager m_Carried;
    private readonly ClipState m_Clip;
    private readonly SceneObject m_Badge;

    public PlayerMaxStackUITests()
    {
        m_Carried = m_Fixture.Holder("Player", 2);
        var column = m_Fixture.World.CreateObject("Back").Add<StackLayout_SingleColumn>(s => s.m_StackHolder = new IRef<IStackHolder>(m_Carried));
        column.Transform.Position = new Vector3(0, 1, 0);

        m_Badge = m_Fixture.World.CreateObject("Max");
        var anim = m_Badge.AddComponent<ClipPlayer>();
        anim.clips.Add(new AnimationClip { length = 1f, AssetPath = "max_badge" });
        m_Fixture.World.CreateObject("MaxStackUI").Add<PlayerMaxStackUI>(p =>
        {
            p.m_Anim = anim;
            p.m_StackManager = m_Carried;
            p.m_MaxUI = m_Badge;
            p.m_StackLayout = column;
            p.m_Offset = new Vector3(0, 0.3f, 0);
        });
        m_Fixture.World.Step(Frame);
        m_Clip = anim.DefaultState!;
    }

    /// <summary>
    /// Adds one box that raises the column by 0.5. The holder takes two, so the second call fills
    /// it.
    /// </summary>
    private void Carry()
    {
        var item = m_Fixture.Item(Stacks.Kind("box"));
        item.Configure(item.IDProvider, stackPosition: new Vector3(0, 0.5f, 0));
        m_Carried.AddStackable(item, false);
    }

    [Fact]
    public void The_badge_plays_in_after_the_stack_is_full_and_out_as_soon_as_there_is_room()
    {
        Assert.Equal(0f, m_Clip.NormalizedTime);

        Carry();
        m_Fixture.RunFrames(12);
        Assert.Equal(0f, m_Clip.NormalizedTime);

        Carry();
        // After 7 frames (0.4375 seconds) the clip must still stand at 0; the eighth, at 0.5
        // seconds, is the first to move it.
        m_Fixture.RunFrames(7);
        Assert.Equal(0f, m_Clip.NormalizedTime);
        m_Fixture.RunFrames(1);
        Assert.True(m_Clip.NormalizedTime > 0f, "starts to appear once the show delay has passed");
        m_Fixture.RunFrames(7);
        Assert.Equal(1f, m_Clip.NormalizedTime);

        Assert.True(m_Carried.GetLastStackable(out _));
        // Hiding has no such delay: two frames after a place is freed the clip is already below 1.
        m_Fixture.RunFrames(2);
        Assert.True(m_Clip.NormalizedTime < 1f, "starts to disappear at once");
        m_Fixture.RunFrames(8);
        Assert.Equal(0f, m_Clip.NormalizedTime);
    }

    [Fact]
    public void While_full_the_badge_rides_on_top_of_the_column()
    {
        Carry();
        Carry();
        m_Fixture.RunFrames(1);

        // Two items half a unit high on a column one unit up: the top is at 2.
        PoseAssert.Near(new Vector3(0, 2.3f, 0), m_Badge.Transform.Position);
    }
}

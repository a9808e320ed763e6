/*
 * Checks how a dumbbell machine splits a one-second cycle between the raw item's own working
 * motion and the machine's "bend" clip. The one theory feeds an item with or without a motion,
 * then measures in game time both the clip's share and the whole cycle, with slack for whole
 * frames.
 */
using GarageGym.Game.Stacking.Processing;
using GarageGym.Runtime.Animation;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Processing;

public class DumbbellFactoryProcessorTests
{
    private const float Frame = FactoryScene<DumbbellFactoryProcessor>.FactoryFrame;

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_working_clip_takes_what_the_items_motions_left_and_shows_its_end_when_they_took_it_all(bool withMotion, float clipShare)
    {
        ClipPlayer? anim = null;
        var f = new FactoryScene<DumbbellFactoryProcessor>(duration: 1f, configure: (machine, o) =>
        {
            anim = FactoryScene<DumbbellFactoryProcessor>.Player(o);
            machine.m_Anim = anim;
            machine.m_ProcessingClip = FactoryScene<DumbbellFactoryProcessor>.Clip("bend", 3f);
        });
        var raw = f.Feed(0, withMotion);
        f.RunUntil(() => raw.Transform.Parent == f.InputPoint);
        var arrived = f.Now;
        var clipStarted = f.RunUntil(() => anim!.IsPlaying("bend"));

        var done = f.RunUntil(() => f.Machine.OutputStackables.Count == 1);

        // Without a motion the 3 s clip is squeezed into the full second. With one its share is 0,
        // so the product follows within about two frames.
        Assert.InRange(done - clipStarted, clipShare - Frame, clipShare + 2 * Frame);
        Assert.InRange(done - arrived, 1f - Frame, 1f + 2 * Frame);
        Assert.Equal(1f, anim!["bend"].NormalizedTime, 3);
        // A share of zero must not leave an infinite or NaN clip time behind.
        Assert.True(float.IsFinite(anim["bend"].Time));
    }
}

using System.Collections;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// The dumbbell machine: like the plain machine, but its own working clip is stretched over the
/// time the items' motions left over; when they took it all, the clip just shows its end.
/// Scene data: <c>m_Anim</c> (none: the machine's clip player), <c>m_ProcessingClip</c> (none).
/// </summary>
public sealed class DumbbellFactoryProcessor : SimpleStackablesProcessor
{
    [Serialized] internal ClipPlayer? m_Anim;
    [Serialized] internal AnimationClip? m_ProcessingClip;

    protected override IEnumerator SpendRemaining(float remaining) =>
        ClipScrubbing.Scrub(World.Clock, m_Anim, m_ProcessingClip, remaining);
}

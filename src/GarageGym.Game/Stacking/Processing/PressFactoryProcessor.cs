using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// A stamping machine: the press comes down, holds while the raw items vanish under it, lifts, and
/// the product is there. A fifth of the processing time goes to each stroke and the rest to the
/// hold, so an upgrade speeds the whole motion up evenly.
/// Scene data: <c>m_PressAnimation</c> (none: the press's clip player), <c>m_PressDownClip</c>,
/// <c>m_PressUpClip</c> (both none).
/// </summary>
public abstract class PressFactoryProcessor : StackablesProcessor
{
    public const float TravelShare = 0.2f;
    public const float HoldShare = 0.6f;

    [Serialized] internal ClipPlayer? m_PressAnimation;
    [Serialized] internal AnimationClip? m_PressDownClip;
    [Serialized] internal AnimationClip? m_PressUpClip;

    public override IEnumerator ProcessLoop(List<Stackable> stackables)
    {
        var travel = TravelShare * ProcessDuration;
        var hold = HoldShare * ProcessDuration;
        yield return MoveToProcessor(stackables);

        yield return ClipScrubbing.Scrub(World.Clock, m_PressAnimation, m_PressDownClip, travel);
        DestroyRawItems(stackables);
        yield return Wait.Seconds(hold);
        yield return ClipScrubbing.Scrub(World.Clock, m_PressAnimation, m_PressUpClip, travel);

        ClearOutputs();
        CreateProducts();
        // Let the press settle before the product is carried off to the trays.
        yield return Wait.Seconds(m_PressUpClip?.Length ?? 0f);
    }
}

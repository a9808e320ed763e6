using System.Collections;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// The working motion of a raw item inside a machine (a tire spinning, a bar being bent).
/// Scene data: <c>m_Anim</c> (none: the item's own clip player; its default clip is the working motion).
/// </summary>
public sealed class ProductionAnimation : Component
{
    [Serialized] internal ClipPlayer? m_Anim;

    /// <summary>Plays the working motion stretched over <paramref name="duration"/> seconds.</summary>
    public IEnumerator PlayAnimation(float duration) => ClipScrubbing.Scrub(World.Clock, m_Anim, null, duration);
}

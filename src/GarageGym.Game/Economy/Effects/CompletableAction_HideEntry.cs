using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>One object that goes away when an action completes, optionally playing a clip first.</summary>
/// <remarks>Scene data: <c>Clip</c> (none), <c>Target</c> (none), <c>ShowBeforeUnlocking</c> (true).</remarks>
public sealed class CompletableAction_HideEntry
{
    public AnimationClip? Clip;
    public SceneObject? Target;
    public bool ShowBeforeUnlocking = true;
}

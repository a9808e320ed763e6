using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>A group of effects played one after another.</summary>
/// <remarks>Scene data: <c>UnlockerEffects</c> (empty: the effects, in playing order).</remarks>
public sealed class CompleteableAction_SequentialEffects
{
    public List<IRef<ICompletableActionEffect>> UnlockerEffects = new();
}

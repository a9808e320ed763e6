using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Supply;

/// <summary>An endless source: while its holder has room it makes one more item every interval.</summary>
/// <remarks>
/// Scene data: <c>m_StackManager</c> (the holder filled), <c>m_TargetStackableTemplate</c> (the item made),
/// <c>m_SpawnPoint</c> (none: this object), <c>m_SpawnInterval</c> (1 s).
/// </remarks>
public class StackFiller : Component
{
    private const float PollInterval = 0.1f;

    [Serialized, Required] internal StackManager? m_StackManager;
    [Serialized, Template, Required] internal Stackable? m_TargetStackableTemplate;
    [Serialized] internal Transform? m_SpawnPoint;
    [Serialized, ValueRange(0)] internal float m_SpawnInterval = 1f;

    protected override void OnEnabled() => StartRoutine(Fill());

    private IEnumerator Fill()
    {
        var poll = Wait.Seconds(PollInterval);
        var spawn = Wait.Seconds(m_SpawnInterval);
        yield return poll;
        while (true)
        {
            if (m_StackManager is { HasCapacity: true } holder && m_TargetStackableTemplate is { } template)
            {
                yield return spawn;
                var at = m_SpawnPoint ?? Transform;
                var item = World.Instantiate(template, at.Position, at.Rotation);
                holder.AddStackable(item, false);
            }
            else yield return poll;
        }
    }
}

using GarageGym.Game.Core.Utilities;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>
/// Offers one of several stacks of the same supply: the first, in an order shuffled once at
/// creation, that holds anything. The fixed order keeps workers using one place until it runs dry
/// instead of hopping between places.
/// </summary>
/// <remarks>Scene data: <c>m_StackHolders</c> (empty: the stacks to choose from).</remarks>
public sealed class TriggerDataProvider_StackHolderRandom : Component, IStackableGrabberDataHolder
{
    [Serialized, Required] internal List<IRef<IStackHolder>> m_StackHolders = new();

    public SceneObject gameObject => SceneObject;

    /// <summary>The stack handed out last; leaving lets go of this one, whatever has changed since.</summary>
    public IStackHolder? lastStackHolder { get; private set; }

    /// <summary>The stacks in the order they are tried.</summary>
    public IReadOnlyList<IRef<IStackHolder>> StackHolders => m_StackHolders;

    public IStackHolder? OnEnterStackHolder
    {
        get
        {
            IStackHolder? first = null;
            foreach (var r in m_StackHolders)
            {
                if (r.I is not { } holder) continue;
                first ??= holder;
                if (holder.HasAnyItem)
                {
                    first = holder;
                    break;
                }
            }
            lastStackHolder = first;
            return first;
        }
    }

    public IStackHolder? OnExitStackHolder => lastStackHolder;

    protected override void OnCreated() => m_StackHolders = m_StackHolders.Shuffle(World.Random);
}

using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Measurement.Balance;

/// <summary>
/// Counts the money customers put down in the level: every bill that lands on a money stack (a bay,
/// a desk, a room, the treadmills; any stack offered to money grabbers) and every loose tip thrown
/// to the floor, from the moment the watcher is made. What the player picks up or pays is not its
/// business, so an idle player and a busy one earn the level the same figure for the same work.
/// It only reads; call <see cref="Look"/> once a frame.
/// </summary>
public sealed class MoneyStackWatcher : IDisposable
{
    // Money stacks appear only when a purchase opens their room or bay, and the first customer
    // there takes longer than this to pay, so a second between looks for new ones misses nothing.
    private const double StacksLookInterval = 1.0;

    private readonly GameWorld m_World;
    private readonly List<IStackHolder> m_Stacks = new();
    private readonly HashSet<SceneObject> m_SeenTips = new();
    private readonly List<SceneObject> m_Gone = new();
    private double m_NextStacksLook = double.NegativeInfinity;

    /// <param name="world">The level; the money already lying in it is not counted.</param>
    public MoneyStackWatcher(GameWorld world)
    {
        m_World = world;
        Look(countTips: false);
    }

    /// <summary>Money put down since the watcher was made, in units of cash.</summary>
    public long Paid { get; private set; }

    /// <summary>Of <see cref="Paid"/>, what lay loose on the floor as tips.</summary>
    public long Tips { get; private set; }

    /// <summary>The money stacks watched so far.</summary>
    public int StacksWatched => m_Stacks.Count;

    public void Look() => Look(countTips: true);

    private void Look(bool countTips)
    {
        if (m_World.Clock.TimeAsDouble >= m_NextStacksLook)
        {
            m_NextStacksLook = m_World.Clock.TimeAsDouble + StacksLookInterval;
            WatchNewStacks();
        }
        LookForTips(countTips);
    }

    private void WatchNewStacks()
    {
        foreach (var provider in m_World.FindAll<TriggerDataProvider_GameResourceStackHolder>())
        {
            if (provider.OnEnterStackHolder is not { } stack || m_Stacks.Contains(stack)) continue;
            m_Stacks.Add(stack);
            stack.NewStackableAddedEvent += OnBillLanded;
        }
    }

    private void OnBillLanded(Stackable bill, bool isImmediate) => Paid += WorthOf(bill.SceneObject);

    // A tip is thrown free of whoever dropped it, so it is a root of the level until picked up.
    private void LookForTips(bool count)
    {
        foreach (var root in m_World.Roots)
        {
            if (root.IsDestroyed || root.GetComponent<TriggerDataProvider_FreeStakableGameResource>() is null) continue;
            if (!m_SeenTips.Add(root) || !count) continue;
            var worth = WorthOf(root);
            Paid += worth;
            Tips += worth;
        }
        // Forget tips picked up, so the set stays as small as the floor's litter.
        m_Gone.Clear();
        foreach (var tip in m_SeenTips)
            if (tip.IsDestroyed || tip.Transform.Parent is not null) m_Gone.Add(tip);
        foreach (var tip in m_Gone) m_SeenTips.Remove(tip);
    }

    private static int WorthOf(SceneObject bill) => bill.GetComponent<StackableGameResource>()?.Value ?? 1;

    public void Dispose()
    {
        foreach (var stack in m_Stacks) stack.NewStackableAddedEvent -= OnBillLanded;
        m_Stacks.Clear();
    }
}

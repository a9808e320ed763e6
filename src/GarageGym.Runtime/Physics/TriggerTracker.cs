using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// Turns the overlapping trigger pairs of each physics step into enter and exit reports: a pair
/// is entered once, silent while it stays, exited when it stops overlapping or a side is disabled,
/// and dropped without a report when a side is destroyed.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, TriggerContact> m_Contacts = new();
    private readonly List<TriggerContact> m_Entered = new();
    private readonly List<TriggerContact> m_Exited = new();
    private readonly List<long> m_Stale = new();
    private readonly List<ITriggerReceiver> m_Receivers = new();
    private int m_Step;

    public int Count => m_Contacts.Count;

    public void BeginStep() => m_Step++;

    /// <summary>The pair overlaps in this step.</summary>
    public void Touch(Collider a, Collider b)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        var key = ((long)a.InstanceId << 32) | (uint)b.InstanceId;
        if (m_Contacts.TryGetValue(key, out var contact))
        {
            contact.SeenInStep = m_Step;
            return;
        }
        contact = new TriggerContact(a, b) { SeenInStep = m_Step };
        m_Contacts[key] = contact;
        m_Entered.Add(contact);
    }

    public bool IsTouching(Collider a, Collider b)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        return m_Contacts.ContainsKey(((long)a.InstanceId << 32) | (uint)b.InstanceId);
    }

    /// <summary>Ends the pairs not touched in this step and sends the step's reports, exits first.</summary>
    public void EndStep(GameWorld world)
    {
        foreach (var pair in m_Contacts)
            if (pair.Value.SeenInStep != m_Step) m_Stale.Add(pair.Key);
        foreach (var key in m_Stale)
        {
            m_Contacts.Remove(key, out var contact);
            if (!contact!.LostByDestruction) m_Exited.Add(contact);
        }
        m_Stale.Clear();

        // Hooks may enable, disable or destroy colliders: the lists are settled before any runs.
        var exited = m_Exited.ToArray();
        var entered = m_Entered.ToArray();
        m_Exited.Clear();
        m_Entered.Clear();
        foreach (var c in exited) SendExit(world, c);
        foreach (var c in entered) SendEnter(world, c);
    }

    private void SendEnter(GameWorld world, TriggerContact contact)
    {
        // An earlier hook of this step may already have ended the contact.
        if (contact.LostByDestruction || !contact.A.IsActiveAndEnabled || !contact.B.IsActiveAndEnabled) return;
        Notify(world, contact, contact.A, contact.B);
        Notify(world, contact, contact.B, contact.A);
    }

    private void Notify(GameWorld world, TriggerContact contact, Collider self, Collider other)
    {
        m_Receivers.Clear();
        foreach (var c in self.SceneObject.Components)
            if (c is ITriggerReceiver r && c.IsActiveAndEnabled) m_Receivers.Add(r);
        foreach (var r in m_Receivers)
        {
            contact.Heard.Add((r, other));
            world.Guard((Component)r, other, static (c, other) => ((ITriggerReceiver)c).OnTriggerEntered(other), "trigger enter hook");
        }
    }

    private static void SendExit(GameWorld world, TriggerContact contact)
    {
        // Everyone who heard the enter hears the exit, even when the exit comes from being switched off.
        foreach (var (r, other) in contact.Heard)
        {
            var component = (Component)r;
            if (component.IsDestroyed) continue;
            world.Guard(component, other, static (c, other) => ((ITriggerReceiver)c).OnTriggerExited(other), "trigger exit hook");
        }
    }
}

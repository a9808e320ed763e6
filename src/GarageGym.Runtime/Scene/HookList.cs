namespace GarageGym.Runtime.Scene;

/// <summary>
/// Components that receive one per-frame hook. Removal during a pass only blanks the slot, so a
/// pass can run while hooks enable and disable others; the list is compacted between passes.
/// Components added during a pass get the hook from the next pass on.
/// </summary>
internal sealed class HookList(bool waitsForStart)
{
    private readonly List<Component?> m_Items = new();
    private int m_Holes;
    private int m_Passes;

    public int Count => m_Items.Count - m_Holes;

    public void Add(Component c) => m_Items.Add(c);

    public void Remove(Component c)
    {
        var i = m_Items.IndexOf(c);
        if (i < 0) return;
        m_Items[i] = null;
        m_Holes++;
    }

    public void Run(Action<Component> hook, GameWorld world, string name)
    {
        m_Passes++;
        try
        {
            var count = m_Items.Count;
            for (var i = 0; i < count; i++)
            {
                var c = m_Items[i];
                if (c is null || !c.IsRunning) continue;
                // A component enabled during an update (a copy made there, say) starts next frame;
                // until then it must not see an after-update or interface pass it is not ready for.
                if (waitsForStart && c.StartPending) continue;
                world.Guard(c, hook, name);
            }
        }
        finally
        {
            m_Passes--;
        }
        Compact();
    }

    private void Compact()
    {
        if (m_Passes > 0 || m_Holes == 0) return;
        m_Items.RemoveAll(static c => c is null);
        m_Holes = 0;
    }
}

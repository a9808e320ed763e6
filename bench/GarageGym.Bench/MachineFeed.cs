using GarageGym.Game.Stacking.Grabbers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Processing;
using GarageGym.Game.Stacking.Supply;
using GarageGym.Runtime.Scene;

namespace GarageGym.Bench;

/// <summary>
/// Keeps every machine of the level busy, as a tireless player would: each input tray topped up
/// with the raw kind the level itself delivers to it, each output tray emptied. The raw kind of a
/// tray is read from the level's wiring: the kinds the grabber that fills it accepts, else what
/// the filler that fills it makes.
/// </summary>
public sealed class MachineFeed
{
    // A tray of absurd capacity must not turn one top-up into a flood of copies.
    private const int MaxAddedPerTray = 64;

    private readonly GameWorld m_World;
    private readonly List<(IStackHolder Tray, Stackable Raw)> m_Inputs = new();
    private readonly List<IStackHolder> m_Outputs = new();
    private readonly List<string> m_Notes = new();

    public MachineFeed(GameWorld world, Func<Stackable> fallbackRaw)
    {
        m_World = world;
        foreach (var driver in m_World.FindAll<StackedStackablesProcessor>(includeInactive: true))
        {
            // A machine still behind its pay point would never cycle: the bench opens it.
            var opened = Open(driver.SceneObject);
            Machines++;
            if (SceneData.Read<StackablesProcessor>(driver, "m_StackablesProcessor") is { } machine)
            {
                opened |= Open(machine.SceneObject);
                machine.ProcessingDone += () => Cycles++;
            }
            var kinds = new List<string>();
            foreach (var tray in SceneData.ReadRefList<IStackHolder>(driver, "m_InputStackHolders"))
            {
                var raw = RawKindOf(tray);
                kinds.Add(raw?.ID ?? "unknown kind, fed tires");
                m_Inputs.Add((tray, raw ?? fallbackRaw()));
            }
            m_Outputs.AddRange(SceneData.ReadRefList<IStackHolder>(driver, "m_OutputStackHolders"));
            m_Notes.Add($"{driver.SceneObject.Name}({string.Join("+", kinds)}{(opened ? ", opened" : "")})");
        }
    }

    public int Machines { get; }

    /// <summary>Cycles finished since the feed was made.</summary>
    public int Cycles { get; private set; }

    public string Summary => string.Join(", ", m_Notes);

    public void TopUpAndDrain()
    {
        foreach (var (tray, raw) in m_Inputs)
        {
            var at = tray.gameObject.Transform;
            for (var n = 0; n < MaxAddedPerTray && tray.HasCapacity; n++)
                tray.AddStackable(m_World.Instantiate(raw, at.Position, at.Rotation), true);
        }
        foreach (var tray in m_Outputs)
            while (tray.GetLastStackable(out var product))
                if (product is not null) m_World.Destroy(product.SceneObject);
    }

    private Stackable? RawKindOf(IStackHolder tray)
    {
        foreach (var grabber in m_World.FindAll<StackedStackablesGrabber>(includeInactive: true))
            if (ReferenceEquals(SceneData.ReadRef<IStackHolder>(grabber, "m_TargetStackHolder"), tray)
                && SceneData.Read<List<Stackable>>(grabber, "m_AccpetedStackables") is [var first, ..])
                return first;
        foreach (var filler in m_World.FindAll<StackFiller>(includeInactive: true))
            if (ReferenceEquals(SceneData.Read<StackManager>(filler, "m_StackManager"), tray)
                && SceneData.Read<Stackable>(filler, "m_TargetStackableTemplate") is { } made)
                return made;
        return null;
    }

    private static bool Open(SceneObject machine)
    {
        if (machine.ActiveInHierarchy) return false;
        for (var t = machine.Transform; t is not null; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) t.SceneObject.SetActive(true);
        return true;
    }
}

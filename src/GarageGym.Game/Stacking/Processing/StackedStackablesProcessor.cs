using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// Feeds a machine from its input trays and puts what it makes on its output trays: one item from
/// every input tray per cycle, and only while every output tray has room.
/// Scene data: <c>m_InputStackHolders</c> (empty), <c>m_StackablesProcessor</c> (none),
/// <c>m_OutputStackHolders</c> (empty).
/// </summary>
public sealed class StackedStackablesProcessor : Component, IContentValidation
{
    /// <summary>The pause between deciding to run and taking the raw items, so a player walking by sees them land first.</summary>
    public const float WaitBeforeTaking = 0.4f;

    [Serialized, Required] internal List<IRef<IStackHolder>> m_InputStackHolders = new();
    [Serialized, Required] internal StackablesProcessor? m_StackablesProcessor;
    [Serialized, Required] internal List<IRef<IStackHolder>> m_OutputStackHolders = new();

    private readonly List<Stackable> m_ProcessingStackables = new();
    private TimedRoutine? m_Cycle;

    /// <summary>The raw items of the running cycle, in input-tray order.</summary>
    public IReadOnlyList<Stackable> ProcessingStackables => m_ProcessingStackables;

    public bool IsCycling => m_Cycle is { IsDone: false };

    /// <summary>The trays raw items are taken from, one item from each per cycle.</summary>
    public IEnumerable<IStackHolder> InputStackHolders => Resolved(m_InputStackHolders);

    /// <summary>The trays products are put on.</summary>
    public IEnumerable<IStackHolder> OutputStackHolders => Resolved(m_OutputStackHolders);

    protected override void OnEnabled()
    {
        foreach (var tray in m_InputStackHolders)
            if (tray.I is { } holder) holder.NewStackableAddedEvent += OnInputAdded;
        TryStart();
    }

    protected override void OnDisabled()
    {
        foreach (var tray in m_InputStackHolders)
            if (tray.I is { } holder) holder.NewStackableAddedEvent -= OnInputAdded;
        // The world has already ended the routine; forget it so that enabling again can start afresh.
        m_Cycle = null;
        m_ProcessingStackables.Clear();
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_StackablesProcessor is null) yield return (nameof(m_StackablesProcessor), "No machine is set, so nothing can be made.");
        if (m_InputStackHolders.Count == 0) yield return (nameof(m_InputStackHolders), "No input tray is set.");
        if (m_OutputStackHolders.Count == 0) yield return (nameof(m_OutputStackHolders), "No output tray is set, so products would have nowhere to go.");
        for (var i = 0; i < m_InputStackHolders.Count; i++)
            if (!m_InputStackHolders[i].IsSet) yield return (nameof(m_InputStackHolders), $"Entry {i} refers to no stack holder.");
        for (var i = 0; i < m_OutputStackHolders.Count; i++)
            if (!m_OutputStackHolders[i].IsSet) yield return (nameof(m_OutputStackHolders), $"Entry {i} refers to no stack holder.");
    }

    private void OnInputAdded(Stackable stackable, bool isImmediate) => TryStart();

    private void TryStart()
    {
        if (IsCycling || !IsActiveAndEnabled || m_StackablesProcessor is null) return;
        m_Cycle = StartRoutine(Cycle(m_StackablesProcessor));
    }

    private IEnumerator Cycle(StackablesProcessor machine)
    {
        while (true)
        {
            if (!EveryInputHasAnItem())
            {
                m_ProcessingStackables.Clear();
                m_Cycle = null;
                yield break;
            }

            yield return Wait.NextFrame;
            // A full output keeps the machine idling here, ready the moment a product is taken.
            if (!EveryOutputHasCapacity()) continue;

            yield return Wait.Seconds(WaitBeforeTaking);
            // The trays may have been emptied during the pause: a cycle runs on a full set or not at all.
            if (!TakeFullSet()) continue;

            yield return machine.ProcessLoop(m_ProcessingStackables);
            Deliver(machine.OutputStackables);
            m_ProcessingStackables.Clear();
        }
    }

    private bool EveryInputHasAnItem()
    {
        foreach (var tray in m_InputStackHolders)
            if (tray.I is not { HasAnyItem: true }) return false;
        return true;
    }

    private bool EveryOutputHasCapacity()
    {
        foreach (var tray in m_OutputStackHolders)
            if (tray.I is not { HasCapacity: true }) return false;
        return true;
    }

    private bool TakeFullSet()
    {
        m_ProcessingStackables.Clear();
        foreach (var tray in m_InputStackHolders)
        {
            if (tray.I is { } holder && holder.GetLastStackable(out var item) && item is not null)
            {
                m_ProcessingStackables.Add(item);
                continue;
            }
            PutBack();
            return false;
        }
        return true;
    }

    // Each tray gets back the very item it gave, in place at once: it never left its spot.
    private void PutBack()
    {
        for (var i = m_ProcessingStackables.Count - 1; i >= 0; i--)
            m_InputStackHolders[i].I?.AddStackable(m_ProcessingStackables[i], true);
        m_ProcessingStackables.Clear();
    }

    // The first products go one per tray; any extra ones share the last tray.
    private void Deliver(IReadOnlyList<Stackable> products)
    {
        var trays = m_OutputStackHolders.Count;
        if (trays == 0) return;
        for (var k = 0; k < products.Count; k++)
            m_OutputStackHolders[Math.Min(k, trays - 1)].I?.AddStackable(products[k], false);
    }

    private static IEnumerable<IStackHolder> Resolved(List<IRef<IStackHolder>> trays)
    {
        foreach (var tray in trays)
            if (tray.I is { } holder) yield return holder;
    }
}

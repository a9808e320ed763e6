using System.Collections;
using GarageGym.Game.Core.Movement;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Grabbers;

/// <summary>
/// Pays money out of the money pile of whoever stands still in the volume, as bills into a stack of
/// its own (a pay spot). With accepted kinds each bill of a pass is worth twice the one before, so
/// a large price is paid in a few seconds; the last bill carries whatever money is left.
/// </summary>
/// <remarks>
/// Scene data: <c>m_TargetStackHolder</c> (none: the stack bills are paid into),
/// <c>m_AccpetedStackables</c> (empty = one unit at a time from any pile kind: bill templates paid, in
/// order), <c>m_IgnoringIDs</c> (empty: bill templates never paid), <c>m_GrabbingInterval</c> (0.1 s),
/// <c>m_PlayerMovementHelper</c> (none = never moving: whether the player is steering).
/// </remarks>
public sealed class GameResourceStackablesGrabber : GrabberBase<IStackableGrabberDataHolder, GameResourceStack>
{
    [Serialized, Required] internal IRef<IStackHolder> m_TargetStackHolder;
    [Serialized, Template] internal List<StackableGameResource> m_AccpetedStackables = new();
    [Serialized] internal List<StackableGameResource> m_IgnoringIDs = new();
    [Serialized] internal PlayerMovementHelper? m_PlayerMovementHelper;

    /// <summary>Wires a grabber made in code; content sets these fields directly.</summary>
    public void Configure(IStackHolder? target, PlayerMovementHelper? movement,
        IEnumerable<StackableGameResource>? accepted = null, IEnumerable<StackableGameResource>? ignored = null)
    {
        m_TargetStackHolder = new IRef<IStackHolder>(target);
        m_PlayerMovementHelper = movement;
        m_AccpetedStackables = accepted?.ToList() ?? new();
        m_IgnoringIDs = ignored?.ToList() ?? new();
    }

    protected override bool HasAcceptedKinds => m_AccpetedStackables.Count > 0;

    private bool IsPlayerMoving => m_PlayerMovementHelper?.IsPlayerMoving ?? false;

    protected override GameResourceStack? EnterSource(IStackableGrabberDataHolder dataHolder) => PileOf(dataHolder.OnEnterStackHolder);

    protected override GameResourceStack? ExitSource(IStackableGrabberDataHolder dataHolder) => PileOf(dataHolder.OnExitStackHolder);

    protected override IEnumerator AnyKindRoutine(GameResourceStack source)
    {
        yield return Wait.NextFrame;
        while (true)
        {
            if (IsPlayerMoving)
            {
                yield return Wait.NextFrame;
                continue;
            }
            // Once paying has begun it runs on without asking about movement until it cannot pay.
            while (m_TargetStackHolder.I is { HasCapacity: true } target
                   && source.GetLastStackableNotInIngnoreList(m_IgnoringIDs, out var bill) && bill is not null)
            {
                Pay(source, target, bill);
                yield return Wait.Seconds(m_GrabbingInterval);
            }
            yield return Wait.NextFrame;
        }
    }

    protected override IEnumerator AcceptedKindsRoutine(GameResourceStack source)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (IsPlayerMoving) continue;
            for (var i = 0; i < m_AccpetedStackables.Count; i++)
            {
                var template = m_AccpetedStackables[i];
                if (!template || m_IgnoringIDs.Contains(template)) continue;
                var amount = 1;
                while (m_TargetStackHolder.I is { HasCapacity: true } target
                       && source.GetStackable(template, amount, out var bill) && bill is not null)
                {
                    Pay(source, target, bill);
                    // Doubling past the largest sum of money would wrap to a negative request.
                    amount = amount > int.MaxValue / 2 ? int.MaxValue : amount * 2;
                    yield return Wait.Seconds(m_GrabbingInterval);
                }
            }
        }
    }

    /// <summary>
    /// Puts the bill on the target. A bill template without an item side cannot be stacked: its
    /// money goes straight back to the pile rather than vanishing.
    /// </summary>
    private static void Pay(GameResourceStack source, IStackHolder target, StackableGameResource bill)
    {
        if (bill.Stackable is { } item) target.AddStackable(item, false);
        else source.AddStackable(bill);
    }

    private static GameResourceStack? PileOf(IStackHolder? holder) =>
        holder?.gameObject is { } o && o ? o.GetComponent<GameResourceStack>() : null;
}

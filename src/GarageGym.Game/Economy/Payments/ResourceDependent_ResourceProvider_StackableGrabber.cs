using System.Collections;
using System.Numerics;
using GarageGym.Game.Core.Movement;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Payments;

/// <summary>
/// The money pay point. Once a party carrying money has stood still in its volume for a moment
/// (walking across a pad on the way somewhere spends nothing), cash leaves that party in portions of about a twentieth of what is left, each flying as a bill to the target point,
/// and the paid sum is stored with every portion, so leaving or closing the game at any moment
/// loses nothing. Once money flows it keeps flowing until the price is met or the cash runs out.
/// A pay point that appears under a party already standing there (the next step of an upgrade
/// springing up where the last one was bought) waits until that party steps off and on again:
/// otherwise one stand would pay every step of a ladder in a row, with no chance to stop.
/// </summary>
/// <remarks>
/// Scene data (beside the pay point's own): <c>m_AccpetedStackables</c> (empty: bill templates
/// taken, in order; each names the money it draws from), <c>m_GrabbingInterval</c> (0.1 s after each
/// portion), <c>m_PlayerMovementHelper</c> (none = never moving), <c>m_ScriptableAnimationLoop</c>
/// (none: how bills fly; without one they land at once), <c>m_ResourceTargetPoint</c> (none: where
/// bills land; without one they vanish where they are), <c>m_AppearingTime</c> (1 s: how long after
/// the pay point shows that a party standing still inside counts as having stood there already),
/// <c>m_StandStillTime</c> (0 s: how long a party stands still inside before the first portion).
/// </remarks>
public sealed class ResourceDependent_ResourceProvider_StackableGrabber
    : ResourceDependent_ResourceProvider, ITriggerable<IStackableGrabberDataHolder>, IContentValidation
{
    public const float DefaultGrabbingInterval = 0.1f;

    /// <summary>Seconds after appearing during which a party standing still inside counts as having been there already.</summary>
    public const float DefaultAppearingTime = 1f;

    /// <summary>A price with ample cash is paid in this many equal portions.</summary>
    public const int PortionsPerPrice = 20;

    [Serialized, Template, Required] internal List<StackableGameResource> m_AccpetedStackables = new();
    [Serialized, ValueRange(0)] internal float m_GrabbingInterval = DefaultGrabbingInterval;
    [Serialized] internal PlayerMovementHelper? m_PlayerMovementHelper;
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableAnimationLoop;
    [Serialized] internal Transform? m_ResourceTargetPoint;
    [Serialized] internal float m_AppearingTime = DefaultAppearingTime;
    [Serialized, ValueRange(0)] internal float m_StandStillTime;

    // Keyed by identity: each payer in the volume has its own payment.
    private readonly Dictionary<GameResourceStack, TimedRoutine> m_Payments = new(ReferenceEqualityComparer.Instance);
    private int m_RunningAnimationsCount;
    private Func<IEnumerator>? m_CompletionListener;
    private IResourceDependent? m_ListenedDependent;
    private bool m_FirstEnableDone;

    // Parties that stood still under the pay point while it appeared pay once they have left and
    // come back. A pad springs up from the floor, so its volume may reach a standing player a few
    // steps after it shows: the whole appearance counts, not just its first step.
    private readonly HashSet<GameResourceStack> m_StandingSinceAppearing = new(ReferenceEqualityComparer.Instance);
    private float m_AppearedAt = float.NegativeInfinity;
    private int m_CreatedInFrame;

    private float m_StandStillProgress;
    private int m_DrawingCount;

    /// <summary>How far the party inside is through the stand before paying, 0..1; 0 with nobody standing.</summary>
    public float StandStillProgress => m_StandStillProgress;

    /// <summary>Whether cash is being drawn from someone now (the stand is over and they have not moved since).</summary>
    public bool IsDrawing => m_DrawingCount > 0;

    /// <summary>Bills still in the air.</summary>
    public int RunningAnimationsCount => m_RunningAnimationsCount;

    /// <summary>Whether a payment from <paramref name="payer"/> is under way.</summary>
    public bool IsPayingFrom(GameResourceStack payer) => m_Payments.TryGetValue(payer, out var r) && !r.IsDone;

    /// <summary>
    /// Paid once nothing is left to pay. A stored sum above the price (the price was lowered since)
    /// counts as paid too: demanding exactly nothing left would lock the place for good.
    /// </summary>
    public override bool IsCompleted => RemainedAmount <= 0f;

    public override void OnComplete()
    {
    }

    /// <summary>The portion drawn while <paramref name="remainder"/> is left: a twentieth, truncated, at least 1.</summary>
    public static int PortionSize(float remainder) => Math.Max(1, Whole(remainder / PortionsPerPrice));

    /// <summary>Whether <paramref name="payer"/> was standing here when the pay point appeared and has not stepped off since.</summary>
    public bool IsWaitingForStepOn(GameResourceStack payer) => m_StandingSinceAppearing.Contains(payer);

    public void OnEnterTrigger(IStackableGrabberDataHolder dataHolder)
    {
        if (IsCompleted || m_AccpetedStackables.Count == 0 || !IsActiveAndEnabled) return;
        if (PileOf(dataHolder.OnEnterStackHolder) is not { } payer) return;
        if (World.Clock.Time - m_AppearedAt <= m_AppearingTime && !(m_PlayerMovementHelper?.IsPlayerMoving ?? false))
        {
            m_StandingSinceAppearing.Add(payer);
            return;
        }
        StopPayment(payer);
        m_Payments[payer] = StartRoutine(Payment(payer));
    }

    public void OnExitTrigger(IStackableGrabberDataHolder dataHolder)
    {
        if (PileOf(dataHolder.OnExitStackHolder) is not { } payer) return;
        m_StandingSinceAppearing.Remove(payer);
        StopPayment(payer);
    }

    /// <summary>The pay point's part of its dependent's completion: the bills still flying land first.</summary>
    public IEnumerator OnProvidingCompleted()
    {
        StopListening();
        yield return Wait.Until(() => m_RunningAnimationsCount == 0);
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        // Portions are whole, so a fractional price would leave a part that can never be paid.
        if (m_MaxRequiredAmount < 0f || m_MaxRequiredAmount != MathF.Truncate(m_MaxRequiredAmount))
            yield return (nameof(m_MaxRequiredAmount), $"The price {m_MaxRequiredAmount} is not a whole number of at least 0.");
        if (m_GrabbingInterval < 0f)
            yield return (nameof(m_GrabbingInterval), "The pause between portions is negative.");
        if (m_PriceOfStep is not null && m_MaxRequiredAmount != 0f)
            yield return (nameof(m_MaxRequiredAmount), "The pad takes its price from its upgrade step's ladder; a price of its own would be a second list.");
    }

    protected override void OnEnabled()
    {
        // Shown after the frame it was made in (the next step of a ladder, a place that opens):
        // whoever the trigger finds inside at once was standing there already. In the frame it is
        // made the scene is only being built, and nobody stands anywhere yet.
        m_AppearedAt = World.Clock.FrameCount > m_CreatedInFrame ? World.Clock.Time : float.NegativeInfinity;
        if (m_FirstEnableDone) return;
        m_FirstEnableDone = true;
        if (Dependent is not { } dependent) return;
        m_CompletionListener = OnProvidingCompleted;
        m_ListenedDependent = dependent;
        dependent.AddOnProvidedListener(m_CompletionListener);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_CreatedInFrame = World.Clock.FrameCount;
    }

    // Disabling already ended the payments; only the records are left to drop.
    protected override void OnDisabled()
    {
        m_Payments.Clear();
        m_StandStillProgress = 0f;
        m_DrawingCount = 0;
        m_StandingSinceAppearing.Clear();
    }

    protected override void OnDestroyed()
    {
        StopListening();
        m_Payments.Clear();
    }

    private void StopListening()
    {
        if (m_CompletionListener is null) return;
        if (m_ListenedDependent is not WorldEntity { IsDestroyed: true })
            m_ListenedDependent?.RemoveOnProvidedListener(m_CompletionListener);
        m_CompletionListener = null;
        m_ListenedDependent = null;
    }

    private void StopPayment(GameResourceStack payer)
    {
        if (m_Payments.Remove(payer, out var routine)) StopRoutine(routine);
    }

    private IEnumerator Payment(GameResourceStack payer)
    {
        if (IsCompleted) yield break;
        yield return Wait.NextFrame;
        var stoodFor = 0f;
        var drawing = false;
        try
        {
            while (true)
            {
                // A payer destroyed inside the volume never leaves it: its payment ends here instead.
                if (!payer) yield break;
                var moving = m_PlayerMovementHelper?.IsPlayerMoving ?? false;
                stoodFor = moving ? 0f : stoodFor + World.Clock.DeltaTime;
                m_StandStillProgress = m_StandStillTime > 0f ? MathF.Min(1f, stoodFor / m_StandStillTime) : moving ? 0f : 1f;
                SetDrawing(ref drawing, !moving && stoodFor >= m_StandStillTime);
                if (drawing)
                {
                    // By index rather than over a copy: this runs every frame a payer stands still.
                    for (var i = 0; i < m_AccpetedStackables.Count; i++)
                    {
                        var template = m_AccpetedStackables[i];
                        if (!template) continue;
                        var step = PortionSize(RemainedAmount);
                        while (payer && TakePortion(payer, template, step) is { } bill)
                        {
                            // The flight is counted before the portion is announced, so a completion
                            // that the announcement sets off already waits for this bill.
                            bill.StartRoutine(Flight(bill));
                            OnValueProvided(bill.Value);
                            yield return Wait.Seconds(m_GrabbingInterval);
                        }
                    }
                }
                if (IsCompleted) yield break;
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            // Also when the payer steps off and the routine is stopped: the ring and the bar go.
            SetDrawing(ref drawing, false);
            m_StandStillProgress = 0f;
        }
    }

    private void SetDrawing(ref bool drawing, bool now)
    {
        if (drawing == now) return;
        drawing = now;
        m_DrawingCount = Math.Max(0, m_DrawingCount + (now ? 1 : -1));
    }

    private StackableGameResource? TakePortion(GameResourceStack payer, StackableGameResource template, int step)
    {
        var requested = Math.Min(step, Whole(RemainedAmount));
        if (requested <= 0) return null;
        return payer.GetStackable(template, requested, out var bill) ? bill : null;
    }

    private IEnumerator Flight(StackableGameResource bill)
    {
        m_RunningAnimationsCount++;
        try
        {
            bill.Transform.SetParent(null, keepWorldPose: true);
            if (m_ScriptableAnimationLoop is { } loop && m_ResourceTargetPoint is { } target && target.SceneObject)
                yield return loop.Fly(new AnimationLoopData(
                    bill.Transform, target, Vector3.Zero, Quaternion.Identity, Vector3.One));
            World.Destroy(bill.SceneObject);
        }
        finally
        {
            // Also when the bill is destroyed in the air: a count that never falls would hold the
            // unlocking back for ever.
            m_RunningAnimationsCount--;
        }
    }

    private static int Whole(float amount) => float.IsNaN(amount) ? 0 : (int)Math.Clamp(Math.Truncate((double)amount), int.MinValue, int.MaxValue);

    private static GameResourceStack? PileOf(IStackHolder? holder) =>
        holder?.gameObject is { } o && o ? o.GetComponent<GameResourceStack>() : null;
}

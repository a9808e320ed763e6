/*
 * Tracks one service job and the suppliers that feed it, leaving the actual work to a subclass.
 * SetService stores the job, and OnServiceStarted copies the order's amount and ID into counters
 * shared with subclasses. AddOrderProvider starts ServiceLoop and RemoveOrderProvider stops it
 * when the last supplier leaves, so a loop can start before a service is set. OnServiceDone closes
 * the job.
 */
using System.Collections;
using System.Numerics;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Stations;

/// <summary>
/// Works one fuel or wrenching service at a bay: it draws the needed items one by one from
/// whoever supplies them (the repair man's stack), each with its own animation, and completes
/// the service when the last one has arrived.
/// </summary>
/// <remarks>Scene data: <c>m_ScriptableAnimationLoop</c> (the items' flight into the car).</remarks>
public abstract class SingleCarServiceManager : Component
{
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    private readonly List<IStackHolder> m_OrderProvidersStacks = new();
    private IStackHolder? m_CurrentOrderProviderStack;
    private Runtime.Routines.TimedRoutine? m_ServiceLoopRoutine;
    private CarService? m_CarService;

    protected int m_OrdersAmount;
    protected int m_ProvidedOrders;
    protected string m_OrderID = "";

    public bool IsReadyToService => m_CarService is not null;

    public CarService? CarService => m_CarService;

    public IReadOnlyList<IStackHolder> OrderProvidersStacks => m_OrderProvidersStacks;

    protected IStackHolder? CurrentOrderProviderStack => m_CurrentOrderProviderStack;

    public int ProvidedOrders => m_ProvidedOrders;

    public void SetService(CarService service)
    {
        m_CarService = service;
        OnServiceStarted();
    }

    protected virtual void OnServiceStarted()
    {
        var order = m_CarService!.GetOrder();
        m_OrdersAmount = order.AmountRequired;
        m_OrderID = order.OrderID?.ID ?? "";
        m_ProvidedOrders = 0;
    }

    public void AddOrderProvider(IStackHolder providerStack)
    {
        // A stack already listed is neither added again nor made current, but the call can still
        // restart a finished loop.
        if (!m_OrderProvidersStacks.Contains(providerStack))
        {
            m_OrderProvidersStacks.Add(providerStack);
            m_CurrentOrderProviderStack = providerStack;
        }
        // The pattern matches both null and a finished routine, so a second loop never runs beside
        // a live one.
        if (m_ServiceLoopRoutine is not { IsDone: false }) m_ServiceLoopRoutine = StartRoutine(ServiceLoop());
    }

    public void RemoveOrderProvider(IStackHolder providerStack)
    {
        if (!m_OrderProvidersStacks.Remove(providerStack)) return;
        // The latest remaining supplier takes over: with A, B and C listed, removing C makes B
        // current.
        m_CurrentOrderProviderStack = m_OrderProvidersStacks.Count > 0 ? m_OrderProvidersStacks[^1] : null;
        if (m_CurrentOrderProviderStack is not null) return;
        // The count in m_ProvidedOrders is left untouched here.
        StopRoutine(m_ServiceLoopRoutine);
        m_ServiceLoopRoutine = null;
    }

    protected void OnServiceDone()
    {
        // Clearing the field before completing lets a handler of the completion set the next
        // service without it being wiped afterwards.
        var service = m_CarService;
        m_CarService = null;
        service?.OnCompleted();
    }

    protected abstract IEnumerator ServiceLoop();

    /// <summary>Flies an item into the car; it is used up there.</summary>
    protected IEnumerator MoveOrderAnimationLoop(Stackable movingOrder, Transform targetPoint)
    {
        movingOrder.Transform.SetParent(null);
        if (m_ScriptableAnimationLoop is not null)
        {
            // The item's centre, turned by the target's rotation and negated: centre (0, 1, 0) at
            // an unrotated target gives (0, -1, 0).
            var local = -Vector3.Transform(movingOrder.CenterPosition, targetPoint.Rotation);
            yield return m_ScriptableAnimationLoop.AnimationLoop(movingOrder,
                new AnimationLoopData(movingOrder.Transform, targetPoint, local, Quaternion.Identity, Vector3.One));
        }
        // The flight spans frames, so the item may be gone by now.
        if (!movingOrder) yield break;
        movingOrder.Transform.SetParent(targetPoint);
        World.Destroy(movingOrder.SceneObject);
    }
}

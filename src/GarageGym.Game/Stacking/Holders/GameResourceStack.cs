using System.Collections;
using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Stacking.Holders;

/// <summary>
/// A bottomless pile of bills backed by a stored resource (the player's money). Bills added to it
/// become money at once and fly to the on-screen counter; bills taken from it are new copies of
/// a bill template worth what was taken.
/// </summary>
/// <remarks>
/// Scene data: <c>m_StackedItems</c> (bill templates the pile hands out), <c>uiPoint</c> (the money
/// counter on the canvas, or a world point), <c>m_CashUIManager</c> (told when a bill arrives; optional).
/// </remarks>
public class GameResourceStack : Component
{
    /// <summary>How long a collected bill takes to reach the counter.</summary>
    public const float FlightDuration = 0.5f;

    [Serialized, Template, Required] internal List<StackableGameResource> m_StackedItems = new();
    public Transform? uiPoint;
    [Serialized] internal Component? m_CashUIManager;

    public event Action<StackableGameResource>? NewStackableAddedEvent;

    public event Action<StackableGameResource>? StackableRemovedEvent;

    public IReadOnlyList<StackableGameResource> StackedItems => m_StackedItems;

    public bool HasCapacity => true;

    public bool HasAnyItem => true;

    public bool IsReady => true;

    public bool IsEmpty => false;

    public void SetTemplates(IEnumerable<StackableGameResource> templates) => m_StackedItems = templates.ToList();

    /// <summary>Banks the bill's worth and flies it to the counter, where it vanishes.</summary>
    public bool AddStackable(StackableGameResource bill)
    {
        if (bill.GameResource is { } resource) resource.value += bill.Value;
        if (IsActiveAndEnabled && bill.IsActiveAndEnabled) bill.StartRoutine(FlyToCounter(bill));
        else World.Destroy(bill.SceneObject);
        NewStackableAddedEvent?.Invoke(bill);
        return true;
    }

    /// <summary>A bill worth up to <paramref name="requestedValue"/>, taken out of the money; false when there is none.</summary>
    public bool GetStackable(StackableGameResource requestedStackable, int requestedValue, out StackableGameResource? resultStackable)
    {
        resultStackable = null;
        var resource = requestedStackable.GameResource;
        if (resource is null) return false;
        var amount = Math.Min(resource.value, requestedValue);
        if (amount <= 0) return false;
        resource.value -= amount;
        resultStackable = MakeBill(requestedStackable, amount);
        return true;
    }

    /// <summary>
    /// One unit of money as a bill of the last template not ignored that still has money. The bill
    /// carries the one unit it took, whatever its template is worth, so paying never creates money.
    /// </summary>
    public bool GetLastStackableNotInIngnoreList(IReadOnlyList<StackableGameResource> ignoreList, out StackableGameResource? resultStackable)
    {
        resultStackable = null;
        for (var i = m_StackedItems.Count - 1; i >= 0; i--)
        {
            var template = m_StackedItems[i];
            if (!template || ignoreList.Contains(template)) continue;
            if (template.GameResource is not { } resource || resource.value <= 0) continue;
            resource.value -= 1;
            resultStackable = MakeBill(template, 1);
            return true;
        }
        return false;
    }

    private StackableGameResource MakeBill(StackableGameResource template, int value)
    {
        var copy = World.Instantiate(template, Transform);
        copy.SetValue(value);
        StackableRemovedEvent?.Invoke(copy);
        return copy;
    }

    private IEnumerator FlyToCounter(StackableGameResource bill)
    {
        var camera = World.FindFirst<MainCamera>();
        var start = bill.Transform.Position;
        var elapsed = 0f;
        var depth = camera is null ? 0f : camera.WorldToViewport(start).Z;
        var target = CounterViewportPoint(camera, depth);
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (elapsed >= FlightDuration)
            {
                (m_CashUIManager as ICashArrivalListener)?.OnNewCash();
                World.Destroy(bill.SceneObject);
                yield break;
            }
            if (camera)
            {
                // Back to the world through the camera every frame, so the bill chases a moving view.
                var end = camera!.ViewportToWorld(target);
                bill.Transform.Position = Vector3.Lerp(start, end, Math.Clamp(elapsed / FlightDuration, 0f, 1f));
            }
            elapsed += World.Clock.DeltaTime;
        }
    }

    /// <summary>Where the counter is, in viewport terms, a little below its centre.</summary>
    private Vector3 CounterViewportPoint(MainCamera? camera, float depth)
    {
        if (uiPoint is null || camera is null) return new Vector3(0.5f, 0.9f, depth);
        var rect = uiPoint.SceneObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            var size = camera.PixelSize;
            var centre = rect.Rect.PointAt(new Vector2(0.5f, 0.5f));
            return new Vector3(centre.X / size.X, 1f - centre.Y / size.Y - 0.1f, depth);
        }
        var v = camera.WorldToViewport(uiPoint.Position);
        return new Vector3(v.X, v.Y - 0.1f, depth);
    }
}

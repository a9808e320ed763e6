using System.Collections;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>
/// Hands a VIP car everything he brought of its item, one every tenth of a second, into the car's
/// own stack; the car pays for what it got. He stops once he holds none of that item: other items
/// he may carry are not the car's, and waiting for them to go would keep him here for ever.
/// </summary>
/// <remarks>Scene data: <c>m_ToDoServiceStack</c>, <c>m_AgentStackHolder</c>, <c>m_OnRepairDoneNextState</c>.</remarks>
public class AgentState_AllOrders : AgentState
{
    public const float FirstPause = 0.5f;
    public const float HandInterval = 0.1f;

    [Serialized] internal ToDoServicesStack? m_ToDoServiceStack;
    [Serialized] internal StackManager? m_AgentStackHolder;
    [Serialized] internal AgentState? m_OnRepairDoneNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_ToDoServiceStack is not { HasAnyServices: true } todo || todo.GetLastService() is not CarService_AllItems service
            || m_AgentStackHolder is not { } own)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        var id = service.GetOrder().OrderID!;
        yield return Wait.Seconds(FirstPause);
        while (own.GetStackable(id.ID, out var item) && item is not null)
        {
            if (service.StackManager is { } target) target.AddStackable(item, false);
            else World.Destroy(item.SceneObject);
            yield return Wait.Seconds(HandInterval);
        }
        service.OnCompleted();
        if (m_OnRepairDoneNextState is not null) ChangeState(m_OnRepairDoneNextState);
    }
}

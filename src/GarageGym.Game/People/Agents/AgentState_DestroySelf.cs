using System.Collections;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.People.Agents;

/// <summary>The end of a visit: the person is removed from the level.</summary>
public sealed class AgentState_DestroySelf : AgentState
{
    public override IEnumerator OnUpdateRoutine()
    {
        World.Destroy(SceneObject);
        yield return Wait.NextFrame;
    }
}

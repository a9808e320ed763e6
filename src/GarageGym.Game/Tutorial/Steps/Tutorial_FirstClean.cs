using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Supply;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Take the first garbage to the trash can: waits for garbage on the stack, points at where to
/// pick it up until the stack is empty, then at the trash can until the player carries none of the
/// garbage any more. What else the player carries does not hold the step up.
/// </summary>
/// <remarks>Scene data: <c>m_GymStation</c> (a room: its garbage stack) or <c>m_GarbageStack</c> (any
/// other, e.g. a bay's old parts); <c>m_CleanerPoint</c> (none: the garbage stack), <c>m_TrashCan</c>,
/// <c>m_PlayerStack</c> (required).</remarks>
public sealed class Tutorial_FirstClean : TutorialBase
{
    [Serialized] internal GymRoom? m_GymStation;
    [Serialized] internal StackManager? m_GarbageStack;
    [Serialized] internal Transform? m_CleanerPoint;
    [Serialized, Required] internal TrashCan? m_TrashCan;
    [Serialized, Required] internal StackManager? m_PlayerStack;

    private readonly HashSet<ScriptableIDProvider> m_GarbageKinds = new();

    private StackManager? Garbage => m_GarbageStack ?? m_GymStation?.GarbagesStack;

    protected override IEnumerator TutorialProcess()
    {
        if (m_TrashCan is null || m_PlayerStack is null) yield break;
        m_GarbageKinds.Clear();
        IsWaiting = true;
        while (Garbage is not { HasAnyItem: true }) yield return Wait.NextFrame;
        IsWaiting = false;

        var garbage = Garbage;
        PointLineAt(m_CleanerPoint ?? garbage.Transform);
        while (garbage.HasAnyItem)
        {
            NoteKinds(garbage);
            yield return Wait.NextFrame;
        }

        PointLineAt(m_TrashCan);
        while (CarriesGarbage()) yield return Wait.NextFrame;
    }

    private void NoteKinds(StackManager garbage)
    {
        foreach (var item in garbage.StackedItems)
            if (item is { IDProvider: { } id }) m_GarbageKinds.Add(id);
    }

    private bool CarriesGarbage()
    {
        foreach (var kind in m_GarbageKinds)
            if (Holds(m_PlayerStack, kind)) return true;
        return false;
    }
}

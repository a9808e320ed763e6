using System.Collections;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Game.Workers.Cleaners;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Clean a room: waits for the room to get dirty, then puts a 3D arrow over every dirty place
/// (as many as the pool lends; the rest as arrows come back) and the line to the nearest one,
/// until every place is clean. Each arrow goes when its place is cleaned; a place cleaned while
/// waiting for an arrow gets none.
/// </summary>
/// <remarks>Scene data: <c>m_GymRoom</c> (required), <c>m_OtherRooms</c> (empty: rooms of which the first
/// to get dirty is cleaned instead, where visitors may be sent to any).</remarks>
public sealed class Tutorial_Cleaning : TutorialBase
{
    [Serialized, Required] internal GymRoom? m_GymRoom;
    [Serialized] internal List<GymRoom?> m_OtherRooms = new();

    private readonly Dictionary<ICleanable, Action> m_Listeners = new();
    private List<ICleanable> m_Cleanables = new();

    protected override IEnumerator TutorialProcess()
    {
        if (m_GymRoom is null) yield break;
        IsWaiting = true;
        GymRoom? room;
        while ((room = FirstDirty()) is null) yield return Wait.NextFrame;
        IsWaiting = false;

        m_Cleanables = room.GetComponentsInChildren<ICleanable>();
        foreach (var cleanable in m_Cleanables)
        {
            if (cleanable.IsCleaned) continue;
            while (!HasFreeArrow && !cleanable.IsCleaned)
            {
                PointAtNearestDirty();
                yield return Wait.NextFrame;
            }
            if (cleanable.IsCleaned) continue;
            if (ShowArrowAt(PointOf(cleanable)) is { } arrow) Listen(cleanable, arrow);
            PointAtNearestDirty();
        }
        while (!AllClean())
        {
            PointAtNearestDirty();
            yield return Wait.NextFrame;
        }
    }

    internal int ListenerCount => m_Listeners.Count;

    private GymRoom? FirstDirty()
    {
        if (m_GymRoom is { IsDirty: true }) return m_GymRoom;
        foreach (var r in m_OtherRooms)
            if (r is { IsDirty: true } && r) return r;
        return null;
    }

    private void Listen(ICleanable cleanable, Tutorial3DArrow arrow)
    {
        void OnCleaned()
        {
            Release(cleanable);
            ReleaseArrow(arrow);
        }
        m_Listeners[cleanable] = OnCleaned;
        cleanable.AddCleanedListener(OnCleaned);
    }

    private void Release(ICleanable cleanable)
    {
        if (!m_Listeners.Remove(cleanable, out var listener)) return;
        cleanable.RemoveCleanedListener(listener);
    }

    private bool AllClean()
    {
        foreach (var c in m_Cleanables)
            if (!c.IsCleaned) return false;
        return true;
    }

    private void PointAtNearestDirty()
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var from = arrowRenderer?.arrowStart?.Position ?? Transform.Position;
        foreach (var c in m_Cleanables)
        {
            if (c.IsCleaned) continue;
            var point = PointOf(c);
            var d = System.Numerics.Vector3.DistanceSquared(point.Position, from);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = point;
        }
        if (best is not null) PointLineAt(best);
        else HideLine();
    }

    private static Transform PointOf(ICleanable cleanable) =>
        cleanable.gameObject.GetComponent<Cleanable_CleanerAgentDataProvider>()?.CleanerAgentPoint ?? cleanable.gameObject.Transform;

    protected override void OnStepEnded()
    {
        foreach (var cleanable in m_Listeners.Keys.ToArray()) Release(cleanable);
    }
}

using System.Collections;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>
/// One piece of equipment in a room. Clean from the start; every clean place gets dirty when its
/// room is released, used or not, and is clean again only when somebody has cleaned it.
/// </summary>
/// <remarks>No scene data: the furnishing is the nearest one on this object or above it.</remarks>
public sealed class GymPlace : Component, ICleanable
{
    private GymRoom_Skin? m_GymRoomSkin;
    private bool m_LookedUpSkin;
    private Action? m_CleanableGetDirtyEvent;
    private Action? m_CleanableCleanedEvent;

    public event Action<GymPlace>? GetDirtyEvent;

    public event Action<GymPlace>? CleanedEvent;

    /// <summary>Asked when use starts; the routine it returns is waited for (the last subscriber's counts).</summary>
    public event Func<GymPlace, IEnumerator>? UsingStartEvent;

    public event Func<GymPlace, IEnumerator>? UsingEndEvent;

    public SceneObject gameObject => SceneObject;

    public bool IsCleaned { get; private set; } = true;

    public bool IsUsing { get; private set; }

    public bool IsUsed { get; private set; }

    public GymRoom_Skin? RoomSkin
    {
        get
        {
            if (!m_LookedUpSkin)
            {
                m_LookedUpSkin = true;
                for (var t = Transform; t is not null; t = t.Parent)
                    if (t.SceneObject.GetComponent<GymRoom_Skin>() is { } skin) { m_GymRoomSkin = skin; break; }
            }
            return m_GymRoomSkin;
        }
    }

    protected override void OnEnabled()
    {
        if (RoomSkin is not { } skin) return;
        skin.AddGymPlace(this);
        skin.ReleasedEvent += OnGymRoomSkinReleased;
    }

    protected override void OnDisabled()
    {
        if (RoomSkin is not { } skin) return;
        skin.RemoveGymPlace(this);
        skin.ReleasedEvent -= OnGymRoomSkinReleased;
    }

    public void AddAction(GymAction action) => RoomSkin?.AddGymAction(action);

    public void RemoveAction(GymAction action) => RoomSkin?.RemoveGymAction(action);

    private void OnGymRoomSkinReleased(GymRoom_Skin skin)
    {
        if (IsCleaned) OnGetDirty();
    }

    public void OnGetDirty()
    {
        IsUsed = false;
        IsCleaned = false;
        GetDirtyEvent?.Invoke(this);
        m_CleanableGetDirtyEvent?.Invoke();
    }

    public void OnCleaned()
    {
        IsCleaned = true;
        CleanedEvent?.Invoke(this);
        m_CleanableCleanedEvent?.Invoke();
    }

    public IEnumerator OnUsingStart()
    {
        if (!SceneObject.ActiveInHierarchy) yield break;
        IsUsing = true;
        yield return (object?)UsingStartEvent?.Invoke(this) ?? Wait.NextFrame;
    }

    public IEnumerator OnUsingEnd()
    {
        if (!SceneObject.ActiveInHierarchy) yield break;
        IsUsing = false;
        IsUsed = true;
        yield return (object?)UsingEndEvent?.Invoke(this) ?? Wait.NextFrame;
    }

    public void AddGetDirtyListener(Action listener) => m_CleanableGetDirtyEvent += listener;

    public void RemoveGetDirtyListener(Action listener) => m_CleanableGetDirtyEvent -= listener;

    public void AddCleanedListener(Action listener) => m_CleanableCleanedEvent += listener;

    public void RemoveCleanedListener(Action listener) => m_CleanableCleanedEvent -= listener;
}

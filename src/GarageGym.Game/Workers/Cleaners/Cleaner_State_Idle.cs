using System.Collections;
using GarageGym.Game.Gym.Cleaning;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Cleaners;

/// <summary>
/// The cleaner's whole work, and its cleaning profile: it waits at its rest point for the first
/// room that needs cleaning, walks from spot to spot of that room's furnishing, cleans each dirty
/// place with whoever else is there, and goes round again until the room is free; then it rests.
/// </summary>
/// <remarks>Scene data: <c>m_CleaningDuration</c> (4 seconds a place, above 0);
/// <c>m_RestPointTransform</c> (required); <c>m_AgentAnim</c> (none: the animator on this object);
/// <c>m_CleaningAudioClip</c>, <c>m_CleaningEndAudioClip</c> (none: silent).</remarks>
public sealed class Cleaner_State_Idle : Cleaner_State, ICleanerPersonDataHolder
{
    private const float StoppingDistance = 0.5f;
    private const float StoppingAngle = 2f;

    /// <summary>
    /// Held this close to a place for this long (a visitor at the drink bar, say), the cleaner
    /// cleans from where it stands rather than wait for its exact spot: the visitor would wait for
    /// the cleaner to leave, and neither would ever move.
    /// </summary>
    private const float CloseEnough = 1f;
    private const float HeldFor = 1f;

    private double m_StandingSince = double.NaN;

    [Serialized, ValueRange(0.01)] internal float m_CleaningDuration = 4f;
    [Serialized, Required(WherePlaced = true)] internal Transform? m_RestPointTransform;
    [Serialized] internal AgentAnimator? m_AgentAnim;
    [Serialized] internal AudioSource? m_CleaningAudioClip;
    [Serialized] internal AudioSource? m_CleaningEndAudioClip;

    private CleanerAgentCleanablesManager? m_Room;

    public SceneObject gameObject => SceneObject;

    public float CleaningDuration => m_CleaningDuration;

    public AudioSource? CleaningAudioClip => m_CleaningAudioClip;

    public AudioSource? CleaningEndAudioClip => m_CleaningEndAudioClip;

    /// <summary>The room being gone round now; none while resting.</summary>
    public CleanerAgentCleanablesManager? CurrentRoom => m_Room;

    /// <summary>The spot being walked to or cleaned now; none while resting.</summary>
    public Cleanable_CleanerAgentDataProvider? CurrentSpot { get; private set; }

    protected override void OnInit()
    {
        base.OnInit();
        m_AgentAnim ??= GetComponent<AgentAnimator>();
    }

    public override IEnumerator OnUpdateRoutine()
    {
        while (true)
        {
            m_Room = null;
            if (m_RestPointTransform is { } rest) WalkTo(rest);
            if (CleanablesHolder is null)
            {
                yield return Wait.NextFrame;
                continue;
            }
            yield return Wait.Until(FindRoom);
            while (m_Room is { IsReadyToClean: true } room)
            {
                if (room.RoomSkin_CleanerAgentDataProvider is { } skin)
                    foreach (var spot in skin.Cleanable_CleanerAgentDataProviders)
                    {
                        if (!room.IsReadyToClean) break;
                        yield return CleanSpot(room, spot);
                    }
                CurrentSpot = null;
                yield return Wait.NextFrame;
            }
            // The room is free again: back to rest; a frame passes so no pass runs twice in one.
            yield return Wait.NextFrame;
        }
    }

    private bool FindRoom()
    {
        if (CleanablesHolder is not { } holder || !holder.GetReadyCleanable(out var room)) return false;
        m_Room = room;
        return true;
    }

    private IEnumerator CleanSpot(CleanerAgentCleanablesManager room, Cleanable_CleanerAgentDataProvider spot)
    {
        CurrentSpot = spot;
        WalkTo(spot.CleanerAgentPoint);
        m_StandingSince = double.NaN;
        yield return Wait.Until(() => spot.IsCleaned || !room.IsReadyToClean || Arrived(spot.CleanerAgentPoint));
        // A place cleaned meanwhile (by the player, by another cleaner) is passed over; so is the rest of a room no longer dirty.
        if (spot.IsCleaned || !room.IsReadyToClean) yield break;

        spot.EnterCleanable(this);
        m_AgentAnim?.PlayCleaning();
        yield return Wait.Until(() => spot.IsCleaned || !room.IsReadyToClean);
        m_AgentAnim?.StopCleaning();
        spot.ExitCleanable(this);
    }

    private bool Arrived(Transform point)
    {
        if (Mover is not { } mover || mover.ReachedToDestinationAndDir()) return true;
        var offset = point.Position - Transform.Position;
        offset.Y = 0f;
        if (mover.IsWalking || offset.Length() > CloseEnough)
        {
            m_StandingSince = double.NaN;
            return false;
        }
        var now = World.Clock.TimeAsDouble;
        if (double.IsNaN(m_StandingSince)) m_StandingSince = now;
        return now - m_StandingSince >= HeldFor;
    }

    protected override void OnDisabled()
    {
        // A cleaner sent away in the middle of a place must not be counted there any longer.
        if (CurrentSpot is { } spot)
        {
            m_AgentAnim?.StopCleaning();
            spot.ExitCleanable(this);
        }
        base.OnDisabled();
    }

    private void WalkTo(Transform point)
    {
        if (Mover is not { } mover) return;
        mover.ignoreDirection = false;
        mover.SetDestination(point, StoppingDistance, StoppingAngle);
    }
}

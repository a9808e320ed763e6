/*
 * Checks how people standing at a dirty gym place clean it over time. CleanPlace builds a room
 * with one place and a cleaner component, and DirtyPlace also takes and releases the room, which
 * is what makes the place dirty. Tests call the enter and exit triggers directly and advance the
 * world, so progress depends on who is inside and on each person's CleaningDuration. A finished
 * cleaning returns the room to the holder's empty rooms.
 */
using GarageGym.Game.Gym.Cleaning;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Gym.Cleaning;

public sealed class CleanableCleanerTests : IDisposable
{
    private readonly TestWorld m_World = new();
    private readonly GymRoomsHolder m_Holder = new();

    public void Dispose() => m_World.Dispose();

    private sealed class Cleaner(SceneObject o, float duration) : ICleanerPersonDataHolder
    {
        public SceneObject gameObject => o;
        public float CleaningDuration => duration;
        public AudioSource? CleaningAudioClip => null;
        public AudioSource? CleaningEndAudioClip => null;
    }

    private (GymRoom Room, GymPlace Place, CleanableCleaner Cleaner) CleanPlace()
    {
        var room = m_World.Room(m_Holder, places: 1, build: r =>
        {
            var p = r.CurrentRoomSkin!.Places()[0];
            p.SceneObject.Add<CleanableCleaner>(c => c.m_CleanableTargetHolder = new IRef<ICleanable>(p));
        });
        m_World.Step();
        var place = room.CurrentRoomSkin!.Places()[0];
        return (room, place, place.GetComponent<CleanableCleaner>()!);
    }

    private (GymRoom Room, GymPlace Place, CleanableCleaner Cleaner) DirtyPlace()
    {
        var (room, place, cleaner) = CleanPlace();
        // The station must be taken before it is released. The returned value is not needed, as
        // the holder has only this one room.
        m_Holder.GetEmptyStation(m_World.World);
        room.OnStationReleased();
        return (room, place, cleaner);
    }

    private Cleaner Person(string name, float duration) => new(m_World.CreateObject(name), duration);

    [Fact]
    public void One_cleaner_cleans_a_place_in_its_own_time_and_the_room_is_free_again()
    {
        var (room, place, cleaner) = DirtyPlace();
        cleaner.OnEnterTrigger(Person("Player", 3f));

        m_World.RunFor(1.6f);
        // 1.6 s of a 3 s cleaning is about 0.53. The next wait allows 1.6 s more, 3.2 s in total,
        // for the rest.
        Assert.InRange(cleaner.ActionProgressValue, 0.5f, 0.6f);
        Assert.False(place.IsCleaned);
        m_World.RunUntil(() => place.IsCleaned, 1.6f);
        Assert.Equal([room], m_Holder.EmptyGymRooms);
    }

    [Fact]
    public void The_fastest_cleaner_sets_the_pace_and_the_slower_one_finishes_at_its_own_after_the_other_leaves()
    {
        var (_, place, cleaner) = DirtyPlace();
        var slow = Person("Slow", 3f);
        var fast = Person("Fast", 1f);
        cleaner.OnEnterTrigger(slow);
        cleaner.OnEnterTrigger(fast);
        // Entering twice must count once, or the single exit below would leave the fast cleaner at
        // work.
        cleaner.OnEnterTrigger(fast);

        var start = m_World.Now;
        m_World.RunFor(0.5f);
        Assert.False(place.IsCleaned);
        // Half a second at the fast pace of 1 s does half the work. The other half at the slow
        // pace of 3 s takes 1.5 s, so the total is 2 s. If the two speeds were added up, it would
        // be done after about 1.5 s.
        cleaner.OnExitTrigger(fast);
        var cleanedAt = m_World.RunUntil(() => place.IsCleaned, 2f);
        Assert.InRange(cleanedAt - start, 1.9f, 2.1f);
    }

    [Fact]
    public void Leaving_pauses_the_cleaning_and_someone_who_stayed_through_a_cleaning_must_step_in_again()
    {
        var (room, place, cleaner) = DirtyPlace();
        var player = Person("Player", 1f);
        cleaner.OnEnterTrigger(player);
        m_World.RunFor(0.5f);
        cleaner.OnExitTrigger(player);
        // A second exit for someone already gone must change nothing.
        cleaner.OnExitTrigger(player);
        m_World.RunFor(2f);
        Assert.False(place.IsCleaned);
        // Progress neither grows nor decays during the two seconds away, so the return needs only
        // about 0.5 s more.
        Assert.InRange(cleaner.ActionProgressValue, 0.45f, 0.55f);

        cleaner.OnEnterTrigger(player);
        m_World.RunUntil(() => place.IsCleaned, 0.7f);

        m_Holder.GetEmptyStation(m_World.World);
        room.OnStationReleased();
        // The player never left after the finished cleaning. Two seconds would be enough for a
        // one-second job, so the place stays dirty only because a new entry is required.
        m_World.RunFor(2f);
        Assert.False(place.IsCleaned);
        cleaner.OnExitTrigger(player);
        cleaner.OnEnterTrigger(player);
        m_World.RunUntil(() => place.IsCleaned, 1.2f);
    }

    /// <summary>
    /// Unlike someone who has just finished a cleaning, a person who entered while the place was
    /// clean has cleaned nothing yet. That entry still counts when the place gets dirty, and no
    /// second one is needed.
    /// </summary>
    [Fact]
    public void A_room_released_while_a_cleaner_waits_in_it_is_cleaned_as_soon_as_it_gets_dirty()
    {
        var (room, place, cleaner) = CleanPlace();
        cleaner.OnEnterTrigger(Person("Player", 1f));
        m_World.RunFor(1f);
        Assert.True(place.IsCleaned);

        m_Holder.GetEmptyStation(m_World.World);
        room.OnStationReleased();
        Assert.False(place.IsCleaned);
        m_World.RunUntil(() => place.IsCleaned, 1.2f);
        Assert.Equal([room], m_Holder.EmptyGymRooms);
    }
}

using GarageGym.Game.Gym.Customers;
using GarageGym.Runtime.Scene;

namespace GarageGym.Measurement.Rules;

/// <summary>
/// Holds the gym to its rules once a game second (and whenever <see cref="Look"/> is called),
/// only reading: nobody stays at one thing of their visit longer than <see cref="LongestWait"/>,
/// and no room is held by two visitors.
/// </summary>
public sealed class GymWatch : IWorldSystem
{
    public const float DefaultLongestWait = 180f;

    private const double LookInterval = 1.0;

    private readonly GameWorld m_World;
    private readonly HashSet<GymCustomer> m_Seen = new();
    private readonly HashSet<GymCustomer> m_ReportedWaiting = new();
    private double m_NextLook = double.NegativeInfinity;

    public GymWatch(GameWorld world) => m_World = world;

    /// <summary>The watch of <paramref name="world"/>, made and put in on first use.</summary>
    public static GymWatch Of(GameWorld world) => world.System<GymWatch>();

    public float LongestWait { get; set; } = DefaultLongestWait;

    public FaultLog Faults { get; } = new();

    /// <summary>Visitors seen in the gym so far.</summary>
    public int VisitorsSeen { get; private set; }

    /// <summary>Looks at every visitor now; the visitors seen.</summary>
    public List<GymCustomer> Look()
    {
        var visitors = m_World.FindAll<GymCustomer>();
        var now = m_World.Clock.Time;
        // Visitors who left are let go: a day's run sends thousands, and each kept would hold its
        // whole body of objects.
        m_Seen.RemoveWhere(static v => v.IsDestroyed);
        m_ReportedWaiting.RemoveWhere(static v => v.IsDestroyed);
        foreach (var v in visitors)
        {
            if (m_Seen.Add(v)) VisitorsSeen++;
            if (now - v.ActivitySince >= LongestWait && m_ReportedWaiting.Add(v))
                Faults.Add($"{v.SceneObject.Path} has been '{v.Activity}' for {now - v.ActivitySince:0} s at {v.Transform.Position} ({now:F0} s)");
        }
        foreach (var held in visitors.Where(v => v.HoldsRoomReservation).GroupBy(v => v.GymRoom))
            if (held.Count() > 1) Faults.Add($"{held.Key!.SceneObject.Path} is held by {held.Count()} visitors at {now:F0} s");
        return visitors;
    }

    void IWorldSystem.AfterUpdate()
    {
        if (m_World.Clock.TimeAsDouble < m_NextLook) return;
        m_NextLook = m_World.Clock.TimeAsDouble + LookInterval;
        Look();
    }
}

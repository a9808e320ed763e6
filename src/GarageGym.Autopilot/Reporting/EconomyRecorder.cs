using GarageGym.Autopilot.Reading;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Gym.Arrivals;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Reporting;

/// <summary>
/// Watches the money while the game plays: every rise of the cash is earned from the money stack
/// the player stands in (its source), every fall is spent, every pay point seen open and then paid
/// is a purchase; it counts the cars that leave a bay served, the visitors checked in at a desk and
/// the VIPs who paid on their way out, each apart. It samples once a game second; it only reads.
/// </summary>
public sealed class EconomyRecorder
{
    /// <summary>Money that arrived with the player on no known money stack.</summary>
    public const string OtherSource = "other";

    /// <summary>Longer than any bill's flight from a money stack into the player's pile.</summary>
    public const double BillsInFlightFor = 2.0;

    /// <summary>A body picks up from a little outside a stack's volume: its own pick-up zone has a size.</summary>
    public const float PickUpReach = 1f;

    private readonly GameWorld m_World;
    private readonly List<EconomySample> m_Samples = new();
    private readonly List<Purchase> m_Purchases = new();
    private readonly Dictionary<string, long> m_EarnedBySource = new(StringComparer.Ordinal);
    private readonly List<OpenPoint> m_OpenPoints = new();
    private readonly List<(Spot Spot, string Name)> m_MoneySpots = new();
    private readonly List<CheckinDesk> m_Desks = new();
    private readonly List<RepairingStationManager> m_Bays = new();
    private readonly HashSet<GymCustomer> m_Vips = new();
    private bool m_SawVipArrivals;
    private int? m_LastCash;
    private string m_LastSource = OtherSource;
    private double m_LastSourceAt = double.NegativeInfinity;
    private int m_LastSampledSecond = -1;
    private int m_LastLookSecond = -1;

    public EconomyRecorder(GameWorld world)
    {
        m_World = world;
    }

    /// <summary>The money at each game second; empty unless <see cref="KeepsSamples"/> was set.</summary>
    public IReadOnlyList<EconomySample> Samples => m_Samples;

    /// <summary>
    /// Whether every second's sample is kept, for a report. They are the one thing the books keep
    /// that grows with every game second (a day's run holds 86,400 of them, tens of megabytes), so
    /// a run that writes no report keeps none; the totals and purchases are counted either way.
    /// </summary>
    public bool KeepsSamples { get; set; }

    public IReadOnlyList<Purchase> Purchases => m_Purchases;

    public long Earned { get; private set; }

    public long Spent { get; private set; }

    public int Cash => m_LastCash ?? 0;

    // Each is null while the level has shown nothing that could serve it: "not measured", never a made-up zero.

    /// <summary>Cars that drove out of a bay, repaired and paid.</summary>
    public int? CarsServed => m_Bays.Count == 0 ? null : m_CarsServed;

    /// <summary>Visitors checked in at a desk.</summary>
    public int? VisitorsServed => m_Desks.Count == 0 ? null : m_VisitorsServed;

    /// <summary>VIPs who paid for their orders and turned to leave.</summary>
    public int? VipsServed => m_SawVipArrivals ? m_VipsServed : null;

    private int m_CarsServed;
    private int m_VisitorsServed;
    private int m_VipsServed;

    /// <summary>Every source that earned anything, in the order first seen.</summary>
    public IEnumerable<string> Sources => m_EarnedBySource.Keys;

    /// <summary>Raised with the game second just sampled.</summary>
    public event Action<int>? Sampled;

    /// <summary>One frame's look; <paramref name="body"/> is null between scenes.</summary>
    public void Observe(PilotBody? body)
    {
        if (global::GarageGym.Game.Core.Resources.Cash.ResourceObject is not { } cash) return;
        var second = (int)Math.Floor(m_World.Clock.TimeAsDouble);
        if (second != m_LastLookSecond)
        {
            m_LastLookSecond = second;
            LookAround(body);
        }
        NoteSource(body);
        CountMoney(cash.value);
        NoteAffordable(cash.value);
        CountPurchases();
        if (second > m_LastSampledSecond)
        {
            m_LastSampledSecond = second;
            if (KeepsSamples) m_Samples.Add(new EconomySample(second, cash.value, Earned, Spent, new Dictionary<string, long>(m_EarnedBySource),
                m_World.Prefs.GetInt(Game.Core.Resources.StarLevelNumber.StarsLevelKey, 1)));
            Sampled?.Invoke(second);
        }
    }

    private void CountMoney(int cash)
    {
        var before = m_LastCash;
        m_LastCash = cash;
        // The money held at the start was earned before this run.
        if (before is not { } last || cash == last) return;
        if (cash < last)
        {
            Spent += last - cash;
            return;
        }
        Earned += cash - last;
        // Bills reach the money count when they land, a moment after they leave their stack.
        var source = m_World.Clock.TimeAsDouble - m_LastSourceAt <= BillsInFlightFor ? m_LastSource : OtherSource;
        m_EarnedBySource[source] = m_EarnedBySource.GetValueOrDefault(source) + (cash - last);
    }

    /// <summary>Remembers the money stack the player stands in; what lands soon after came from it.</summary>
    private void NoteSource(PilotBody? body)
    {
        if (body is null) return;
        var at = body.Position;
        foreach (var (spot, name) in m_MoneySpots)
        {
            if (!spot.Reaches(at, PickUpReach)) continue;
            m_LastSource = name;
            m_LastSourceAt = m_World.Clock.TimeAsDouble;
            return;
        }
    }

    // Affordable from the start of the latest stretch in which the cash covered it: money spent on
    // something else first means saving for this one again.
    private void NoteAffordable(int cash)
    {
        foreach (var open in m_OpenPoints)
        {
            if (open.Point.IsDestroyed) continue;
            if (open.Point.RemainedAmount > cash) open.AffordableAt = null;
            else open.AffordableAt ??= m_World.Clock.TimeAsDouble;
        }
    }

    private void CountPurchases()
    {
        for (var i = m_OpenPoints.Count - 1; i >= 0; i--)
        {
            var open = m_OpenPoints[i];
            var point = open.Point;
            if (!point.IsDestroyed && !point.IsCompleted) continue;
            var view = PayPointView.From(point, default);
            var now = m_World.Clock.TimeAsDouble;
            m_Purchases.Add(new Purchase(now, view.Kind, view.Label, point.MaxRequiredAmount, open.OpenedAt, open.AffordableAt ?? now));
            m_OpenPoints.RemoveAt(i);
        }
    }

    // Once a second is often enough: pay points open, and money stacks appear, only after purchases.
    private void LookAround(PilotBody? body)
    {
        foreach (var point in m_World.FindAll<ResourceDependent_ResourceProvider_StackableGrabber>())
            if (point.IsActiveAndEnabled && !point.IsCompleted && !IsOpen(point) && (body is null || !body.Owns(point.SceneObject)))
                m_OpenPoints.Add(new OpenPoint(point, m_World.Clock.TimeAsDouble));
        foreach (var desk in m_World.FindAll<CheckinDesk>())
        {
            if (m_Desks.Contains(desk)) continue;
            m_Desks.Add(desk);
            desk.CheckinDoneEvent += () => m_VisitorsServed++;
        }
        foreach (var bay in m_World.FindAll<RepairingStationManager>())
        {
            if (m_Bays.Contains(bay)) continue;
            m_Bays.Add(bay);
            bay.RepairableExitEvent += _ => m_CarsServed++;
        }
        m_SawVipArrivals |= m_World.FindAll<VIPCustomersSpawner>().Count > 0;
        // A VIP lives a minute or two; one that turns to leave from its checkout was served (it pays
        // just before); one that gave up on its order leaves from elsewhere.
        foreach (var vip in m_World.FindAll<GymCustomerState_CheckOut_VIP>())
        {
            if (vip.GetComponent<GymCustomer>() is not { } customer || !m_Vips.Add(customer)) continue;
            void OnLeaving(GymCustomer c)
            {
                c.LeavingTheGymEvent -= OnLeaving;
                if (c.GetComponent<AgentStateMachine>()?.CurrentState is GymCustomerState_CheckOut_VIP) m_VipsServed++;
            }
            customer.LeavingTheGymEvent += OnLeaving;
        }
        m_Vips.RemoveWhere(v => v.IsDestroyed);
        m_MoneySpots.Clear();
        foreach (var provider in m_World.FindAll<TriggerDataProvider_GameResourceStackHolder>())
            if (provider.IsActiveAndEnabled && Spot.Of(provider.SceneObject) is { } spot)
                m_MoneySpots.Add((spot, SourceName(provider.SceneObject)));
    }

    private bool IsOpen(ResourceDependent_ResourceProvider point)
    {
        foreach (var open in m_OpenPoints)
            if (open.Point == point) return true;
        return false;
    }

    /// <summary>A pay point seen open and not yet paid.</summary>
    private sealed class OpenPoint(ResourceDependent_ResourceProvider point, double openedAt)
    {
        public ResourceDependent_ResourceProvider Point { get; } = point;

        public double OpenedAt { get; } = openedAt;

        public double? AffordableAt { get; set; }
    }

    /// <summary>A source is named by the top of the level object it belongs to: "CashPile", a bay, a desk.</summary>
    private static string SourceName(SceneObject o)
    {
        var top = o;
        while (top.Transform.Parent is { } parent) top = parent.SceneObject;
        return top.Name;
    }
}

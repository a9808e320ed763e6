using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Measurement.Balance;

/// <summary>
/// Does a hired worker pay for itself? Plays the level twice from a new save on which the worker's
/// prerequisites are paid, once with the worker hired and once without, for the same game minutes
/// and with nobody at the controls, and counts the money customers put down in each
/// (<see cref="MoneyStackWatcher"/>). What the worker's own work brought in is the difference.
/// Prices and storage keys are read from the level itself, so the figures follow its tuning.
/// One trial measuring several hire points plays each distinct run once: the gym's staff are each
/// measured against the same fully staffed gym, and one first run learns all their pay points.
/// </summary>
public sealed class EarnBackTrial
{
    public const float Frame = 1 / 60f;
    /// <summary>The few game minutes a hired hand is given to earn its price back.</summary>
    public const int DefaultMinutes = 6;

    private const int FramesPerSecond = 60;

    // The next pay point of a chain appears once its predecessor's unlock has played out.
    private const float RevealTimeout = 30f;

    // The loading scene opens the level and the stack loaders restore their items on its first frames.
    private const int SettleFrames = 3;

    private readonly Func<PrefsStore, GameWorld> m_OpenLevel;
    private readonly Dictionary<string, PaidPoint> m_PayPoints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long[]> m_Runs = new(StringComparer.Ordinal);

    /// <param name="openLevel">Starts the game on the given store, as the desktop does, with the same seed every time.</param>
    public EarnBackTrial(Func<PrefsStore, GameWorld> openLevel, float minutes = DefaultMinutes)
    {
        if (!(minutes > 0f)) throw new ArgumentOutOfRangeException(nameof(minutes), minutes, "A trial lasts some game minutes.");
        m_OpenLevel = openLevel;
        Minutes = minutes;
    }

    public float Minutes { get; }

    public EarnBackResult Measure(HirePoint hire)
    {
        if (!Known(hire.PayPointId) || !hire.Prerequisites.All(Known)) ReadPayPoints(hire);
        var prerequisites = hire.Prerequisites.Select(id => m_PayPoints[id]).ToList();
        var hiring = m_PayPoints[hire.PayPointId];
        var without = Played(prerequisites);
        var with = Played([.. prerequisites, hiring]);
        return new EarnBackResult(hire, hiring.Price, with, without);
    }

    private bool Known(string payPointId) => m_PayPoints.ContainsKey(payPointId);

    /// <summary>Pays the prerequisites one by one in a first run, as each appears, to learn their keys and prices and the worker's.</summary>
    private void ReadPayPoints(HirePoint hire)
    {
        using var store = PrefsStore.InMemory();
        var world = Open(store);
        foreach (var id in hire.Prerequisites)
        {
            var point = WaitForPayPoint(world, id, hire);
            m_PayPoints[id] = new PaidPoint(point.PrefsKey, point.MaxRequiredAmount);
            point.OnValueProvided(point.RemainedAmount);
        }
        var hiring = WaitForPayPoint(world, hire.PayPointId, hire);
        m_PayPoints[hire.PayPointId] = new PaidPoint(hiring.PrefsKey, hiring.MaxRequiredAmount);
    }

    private static ResourceDependent_ResourceProvider WaitForPayPoint(GameWorld world, string id, HirePoint hire)
    {
        for (var t = 0f; t <= RevealTimeout; t += Frame)
        {
            foreach (var point in world.FindAll<ResourceDependent_ResourceProvider>())
                if (point.m_PrefsKeyProvider?.PrefsKeyWithSeparator == id && !point.IsCompleted) return point;
            world.Step(Frame);
        }
        throw new InvalidOperationException(
            $"No open pay point '{id}' appeared within {RevealTimeout} s after paying what comes before it ({string.Join(", ", hire.Prerequisites)}) for {hire}.");
    }

    /// <summary>The run with exactly <paramref name="paid"/> paid, played the first time it is asked for.</summary>
    private long[] Played(IReadOnlyList<PaidPoint> paid)
    {
        var key = string.Join('\n', paid.Select(p => p.Key).Order(StringComparer.Ordinal));
        if (!m_Runs.TryGetValue(key, out var run)) m_Runs[key] = run = Play(paid);
        return run;
    }

    /// <summary>The money put down by the end of each game second of one run.</summary>
    private long[] Play(IReadOnlyList<PaidPoint> paid)
    {
        using var store = PrefsStore.InMemory();
        foreach (var point in paid) store.SetFloat(point.Key, point.Price);
        var world = Open(store);
        using var watcher = new MoneyStackWatcher(world);
        var seconds = (int)MathF.Round(Minutes * 60f);
        var byEndOf = new long[seconds + 1];
        for (var s = 1; s <= seconds; s++)
        {
            for (var f = 0; f < FramesPerSecond; f++)
            {
                world.Step(Frame);
                watcher.Look();
            }
            byEndOf[s] = watcher.Paid;
        }
        return byEndOf;
    }

    private GameWorld Open(PrefsStore store)
    {
        var world = m_OpenLevel(store);
        for (var i = 0; i < SettleFrames; i++) world.Step(Frame);
        return world;
    }

    private readonly record struct PaidPoint(string Key, float Price);
}

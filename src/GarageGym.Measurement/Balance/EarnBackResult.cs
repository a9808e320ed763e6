namespace GarageGym.Measurement.Balance;

/// <summary>
/// What one hire point's two runs showed: the money customers put down each game second with the
/// worker hired and without, and so when the difference first covered the worker's price.
/// </summary>
public sealed class EarnBackResult
{
    /// <param name="withWorker">Money put down by the end of each second, from second 0, with the worker hired.</param>
    /// <param name="withoutWorker">The same without it; as long as <paramref name="withWorker"/>.</param>
    public EarnBackResult(HirePoint hire, float price, IReadOnlyList<long> withWorker, IReadOnlyList<long> withoutWorker)
    {
        if (withWorker.Count != withoutWorker.Count) throw new ArgumentException("Both runs must cover the same seconds.", nameof(withoutWorker));
        Hire = hire;
        Price = price;
        WithWorker = withWorker;
        WithoutWorker = withoutWorker;
        for (var s = 0; s < withWorker.Count; s++)
        {
            if (withWorker[s] - withoutWorker[s] < price) continue;
            EarnedBackAtSecond = s;
            break;
        }
    }

    public HirePoint Hire { get; }

    public float Price { get; }

    public IReadOnlyList<long> WithWorker { get; }

    public IReadOnlyList<long> WithoutWorker { get; }

    /// <summary>The game seconds each run lasted.</summary>
    public int Seconds => WithWorker.Count - 1;

    public long EarnedWith => WithWorker[^1];

    public long EarnedWithout => WithoutWorker[^1];

    /// <summary>What the worker's work brought in: with minus without.</summary>
    public long WorkerEarned => EarnedWith - EarnedWithout;

    /// <summary>The first second at which the worker's earnings reached its price; null when they never did.</summary>
    public int? EarnedBackAtSecond { get; }

    public string EarnedBackAt => EarnedBackAtSecond is { } s ? $"{s / 60}:{s % 60:00}" : $"not within {Seconds / 60f:0.#}";

    public override string ToString() =>
        $"{Hire.PayPointId}: price {Price:0.##}, in {Seconds / 60f:0.#} min {EarnedWith} with the worker, {EarnedWithout} without "
        + $"(the worker {WorkerEarned}), earned back: {EarnedBackAt}";
}

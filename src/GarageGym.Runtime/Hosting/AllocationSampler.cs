using System.Diagnostics.Tracing;
using System.Globalization;

namespace GarageGym.Runtime.Hosting;

/// <summary>
/// What a headless run allocates, by type, for whoever hunts the bytes that bring on collections:
/// the runtime reports a sample about every 100 KB allocated, naming the type that crossed the
/// mark, and the samples are added up per type. Kept only when <see cref="Variable"/> is 1; the
/// sum is written on standard error when the run ends.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    public const string Variable = "GARAGEGYM_ALLOCATION_SAMPLES";

    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GarbageCollection = (EventKeywords)0x1;

    private readonly Dictionary<string, long> m_BytesByType = new(StringComparer.Ordinal);
    private readonly Lock m_Lock = new();

    /// <summary>A sampler when the environment asks for one, else null.</summary>
    public static AllocationSampler? FromEnvironment() => Environment.GetEnvironmentVariable(Variable) == "1" ? new AllocationSampler() : null;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents) EnableEvents(source, EventLevel.Verbose, GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload is null || e.PayloadNames is null) return;
        var type = e.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a], CultureInfo.InvariantCulture) : 0;
        lock (m_Lock) m_BytesByType[type] = m_BytesByType.GetValueOrDefault(type) + amount;
    }

    /// <summary>The <paramref name="top"/> types by sampled bytes, one line each, largest first.</summary>
    public IEnumerable<string> Summary(int top = 25)
    {
        KeyValuePair<string, long>[] rows;
        lock (m_Lock) rows = m_BytesByType.OrderByDescending(kv => kv.Value).Take(top).ToArray();
        return rows.Select(kv => string.Create(CultureInfo.InvariantCulture, $"allocated {kv.Value / 1024.0,10:0} KB  {kv.Key}"));
    }
}

namespace GarageGym.Measurement.Rules;

/// <summary>The broken rules a watch saw: every one counted, the first few kept to be read.</summary>
public sealed class FaultLog
{
    /// <summary>A rule broken every frame would fill memory; the first ones say what went wrong.</summary>
    public const int MostKept = 20;

    private readonly List<string> m_Kept = new();

    public IReadOnlyList<string> Kept => m_Kept;

    public int Count { get; private set; }

    public void Add(string fault)
    {
        Count++;
        if (m_Kept.Count < MostKept) m_Kept.Add(fault);
    }
}

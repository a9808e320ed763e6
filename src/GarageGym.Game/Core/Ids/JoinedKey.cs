namespace GarageGym.Game.Core.Ids;

/// <summary>
/// A storage key joined from parts, joined again only when a part is another string than last
/// time. Keys are read every frame (a pay point's paid amount, an upgrade's step), and a new
/// string each read would feed the collector for nothing.
/// </summary>
public struct JoinedKey
{
    private string? m_Key;
    private string? m_First;
    private string? m_Second;
    private string? m_Third;

    public string Of(string first, string second) => Of(first, second, "");

    public string Of(string first, string second, string third)
    {
        if (m_Key is null || !ReferenceEquals(first, m_First) || !ReferenceEquals(second, m_Second) || !ReferenceEquals(third, m_Third))
        {
            m_First = first;
            m_Second = second;
            m_Third = third;
            m_Key = first + second + third;
        }
        return m_Key;
    }
}

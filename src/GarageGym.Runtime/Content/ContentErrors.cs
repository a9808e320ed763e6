namespace GarageGym.Runtime.Content;

/// <summary>Collects problems so that one pass over the content reports all of them, not just the first.</summary>
internal sealed class ContentErrors
{
    private readonly List<ContentError> m_Items = new();

    public IReadOnlyList<ContentError> Items => m_Items;

    public int Count => m_Items.Count;

    public void Add(string file, string objectPath, string field, string message) =>
        m_Items.Add(new ContentError(file, objectPath, field, message));

    public void AddRange(IEnumerable<ContentError> errors) => m_Items.AddRange(errors);
}

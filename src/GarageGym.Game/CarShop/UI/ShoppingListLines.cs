namespace GarageGym.Game.CarShop.UI;

/// <summary>
/// The lines of a shopping list shown one at a time: each line is given what it asks for, the
/// first is shown, and the next appears when the line before it has had its items.
/// </summary>
public sealed class ShoppingListLines
{
    private readonly IReadOnlyList<SingleOrderUI> m_Lines;
    private int m_Open;
    private int m_Current;

    public ShoppingListLines(IReadOnlyList<SingleOrderUI> lines) => m_Lines = lines;

    /// <summary>Lines still waiting for their items.</summary>
    public int Open => m_Open;

    public void HideAll()
    {
        foreach (var line in m_Lines) line.SceneObject.SetActive(false);
    }

    /// <summary>Gives the lines <paramref name="wants"/>, as many as there are lines, and shows the first.</summary>
    public void Show<T>(IEnumerable<T> wants, Action<SingleOrderUI, T> setLine)
    {
        m_Open = 0;
        m_Current = 0;
        foreach (var want in wants)
        {
            if (m_Open >= m_Lines.Count) break;
            var line = m_Lines[m_Open];
            setLine(line, want);
            // A list begun again before it was done must not count a line twice.
            line.OrderProvidedEvent -= OnOrderProvided;
            line.OrderProvidedEvent += OnOrderProvided;
            m_Open++;
        }
        if (m_Open > 0) m_Lines[0].SceneObject.SetActive(true);
    }

    /// <summary>Stops listening to the lines, for a list whose owner goes.</summary>
    public void Forget()
    {
        foreach (var line in m_Lines)
            if (line is not null) line.OrderProvidedEvent -= OnOrderProvided;
    }

    private void OnOrderProvided(SingleOrderUI line)
    {
        line.OrderProvidedEvent -= OnOrderProvided;
        m_Open--;
        m_Current++;
        if (m_Open > 0 && m_Current < m_Lines.Count) m_Lines[m_Current].SceneObject.SetActive(true);
    }
}

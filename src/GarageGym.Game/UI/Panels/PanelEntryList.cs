using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI.Panels;

/// <summary>
/// A column of panel entries (buttons, toggles, rows): the active children of this object, stacked
/// from the top in child order, with the card around them grown to fit. Entries come from scene
/// data or from code through <see cref="AddEntry"/>, so a panel gains a row without being rewritten.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Card</c> (none: nothing is resized) the card that holds the list;
/// <c>m_EntryTemplate</c> (none) what <see cref="AddEntry"/> copies, a button with a text below it;
/// <c>m_EntryHeight</c> (64), <c>m_Spacing</c> (16) in layout units; <c>m_CardPadding</c> (120) the
/// card's height beyond the entries (its title and margins).
/// </remarks>
public sealed class PanelEntryList : Component
{
    [Serialized] internal RectTransform? m_Card;
    [Serialized, Template] internal SceneObject? m_EntryTemplate;
    [Serialized, ValueRange(1)] internal float m_EntryHeight = 64f;
    [Serialized, ValueRange(0)] internal float m_Spacing = 16f;
    [Serialized, ValueRange(0)] internal float m_CardPadding = 120f;

    /// <summary>
    /// Adds a button that calls <paramref name="onClick"/>, at <paramref name="index"/> among the
    /// entries (the end when null or past it). Null when there is no entry template.
    /// </summary>
    public Button? AddEntry(string label, Action onClick, int? index = null)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        if (m_EntryTemplate is null) return null;
        var entry = World.Instantiate(m_EntryTemplate, Transform);
        entry.Name = label;
        if (index is { } at) entry.Transform.SetSiblingIndex(at);
        if (entry.GetComponentInChildren<UiText>() is { } text) text.text = label;
        var button = entry.GetComponent<Button>() ?? entry.GetComponentInChildren<Button>();
        if (button is not null) button.Clicked += onClick;
        Arrange();
        return button;
    }

    // Placed as soon as the panel opens: a click in the very next frame must land on the right row.
    protected override void OnEnabled() => Arrange();

    protected override void Update() => Arrange();

    /// <summary>Stacks the active entries from the top and fits the card around them.</summary>
    public void Arrange()
    {
        var y = 0f;
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.Children[i].SceneObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            rect.anchorMin = rect.anchorMax = new System.Numerics.Vector2(0.5f, 0f);
            rect.pivot = new System.Numerics.Vector2(0.5f, 0f);
            rect.anchoredPosition = new System.Numerics.Vector2(0f, y);
            rect.sizeDelta = rect.sizeDelta with { Y = m_EntryHeight };
            y += m_EntryHeight + m_Spacing;
            count++;
        }
        if (m_Card is null) return;
        var entries = count == 0 ? 0f : count * m_EntryHeight + (count - 1) * m_Spacing;
        m_Card.sizeDelta = m_Card.sizeDelta with { Y = entries + m_CardPadding };
    }
}

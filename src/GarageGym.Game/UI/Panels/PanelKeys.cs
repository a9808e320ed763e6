using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI.Panels;

/// <summary>
/// The keyboard's way into panels. Escape closes the panel on top (unless it waits for a choice)
/// and opens the pause panel only when no panel is open. While a panel is open the arrow keys move
/// a highlight over its buttons and Enter (or Space) clicks the highlighted one; the pointer's
/// hover moves the same highlight.
/// </summary>
/// <remarks>Scene data: <c>m_PausePanel</c> (none: Escape only closes) the panel Escape opens.</remarks>
public sealed class PanelKeys : Component
{
    [Serialized] internal GameUIPanel? m_PausePanel;

    private readonly List<Button> m_Buttons = new();
    private GameUIPanel? m_Top;

    protected override void Update()
    {
        var input = World.System<InputSystem>();
        var panels = World.System<GameUIPanelsManager>();
        var ui = World.System<UiSystem>();
        if (input.WasKeyPressed(Key.Escape))
        {
            if (panels.Topmost is { } top)
            {
                if (top.ClosesOnEscape) top.Hide();
            }
            else if (m_PausePanel) m_PausePanel!.Show();
        }

        var current = panels.Topmost;
        if (!ReferenceEquals(current, m_Top))
        {
            m_Top = current;
            // A panel newly on top starts with its first button picked, so Enter works at once.
            ui.SelectedButton = current is null ? null : FirstButton(current);
        }
        if (current is null) return;

        var step = input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.Right) ? 1
            : input.WasKeyPressed(Key.Up) || input.WasKeyPressed(Key.Left) ? -1 : 0;
        if (step != 0) Move(current, ui, step);
        if ((input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space)) && ui.SelectedButton is { IsInteractable: true } chosen
            && BelongsTo(chosen, current))
            chosen.Click();
    }

    private void Move(GameUIPanel panel, UiSystem ui, int step)
    {
        Collect(panel);
        if (m_Buttons.Count == 0) return;
        var at = ui.SelectedButton is { } selected ? m_Buttons.IndexOf(selected) : -1;
        at = at < 0 ? (step > 0 ? 0 : m_Buttons.Count - 1) : (at + step + m_Buttons.Count) % m_Buttons.Count;
        ui.SelectedButton = m_Buttons[at];
    }

    private Button? FirstButton(GameUIPanel panel)
    {
        Collect(panel);
        return m_Buttons.Count > 0 ? m_Buttons[0] : null;
    }

    private void Collect(GameUIPanel panel)
    {
        m_Buttons.Clear();
        var root = panel.Content ?? panel.SceneObject;
        foreach (var button in root.GetComponentsInChildren<Button>())
            if (button.IsInteractable) m_Buttons.Add(button);
    }

    private static bool BelongsTo(Button button, GameUIPanel panel) =>
        button.Transform.IsChildOf((panel.Content ?? panel.SceneObject).Transform);
}

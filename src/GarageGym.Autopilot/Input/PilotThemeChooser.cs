using GarageGym.Game.Economy.Skins;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Autopilot.Input;

/// <summary>
/// The pilot's hand on the theme panel: while it is open, it clicks the first card, waits a
/// moment as a player looking at the room would, then clicks "Choose", both through the pointer.
/// </summary>
public sealed class PilotThemeChooser
{
    /// <summary>Game seconds between the card's click and the "Choose" click.</summary>
    public const float LookFor = 0.6f;

    private readonly ScriptedPointer m_Pointer;
    private double m_CardClickedAt = double.NaN;

    public PilotThemeChooser(ScriptedPointer pointer)
    {
        m_Pointer = pointer;
    }

    /// <summary>Works the panel when it is open; false (nothing done) when it is not.</summary>
    public bool Handle(GameWorld world)
    {
        if (SkinThemeSelector_Panel.Instance is not { IsActive: true } panel || panel.World != world)
        {
            m_CardClickedAt = double.NaN;
            return false;
        }
        if (m_Pointer.IsHeld) m_Pointer.Release();
        var ui = world.System<UiSystem>();
        ui.Layout();
        var now = world.Clock.UnscaledTime;
        if (double.IsNaN(m_CardClickedAt))
        {
            if (panel.ShownCards.Count == 0 || panel.ShownCards[0].GetComponent<RectTransform>() is not { } card) return true;
            m_Pointer.Tap(card.Rect.Center);
            m_CardClickedAt = now;
            return true;
        }
        if (now - m_CardClickedAt >= LookFor && panel.ChooseButton?.GetComponent<RectTransform>() is { } choose)
        {
            m_Pointer.Tap(choose.Rect.Center);
            m_CardClickedAt = double.NaN;
        }
        return true;
    }
}

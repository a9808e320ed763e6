using System.Numerics;
using GarageGym.Autopilot.Input;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;
using Raylib_cs;

namespace GarageGym.Desktop.Hosting;

/// <summary>A small "AUTOPILOT" badge in the top-left corner while the game plays itself; gone once the player takes over.</summary>
internal sealed class AutopilotBadge : IScreenOverlay
{
    public const string Text = "AUTOPILOT";
    private const float FontSize = 22f;

    private readonly AutopilotInput m_Input;

    public AutopilotBadge(AutopilotInput input)
    {
        m_Input = input;
    }

    public void Draw(GameWorld world, ScreenText text)
    {
        if (!m_Input.IsEngaged) return;
        var size = text.Measure(Text, FontSize);
        var box = new Rectangle(14f, 14f, size.X + 24f, size.Y + 12f);
        Raylib.DrawRectangleRounded(box, 0.45f, 8, new Color(232, 69, 44, 220));
        text.Draw(Text, new Vector2(box.X + 12f, box.Y + 6f), FontSize, Rgba.White);
    }
}

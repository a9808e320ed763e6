using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Demo;

/// <summary>A line of text over the demo scene: shows the font, accented letters and the frame count.</summary>
public sealed class DemoCaption : IScreenOverlay
{
    public void Draw(GameWorld world, ScreenText text)
    {
        var line = $"GarageGym renderer check: frame {world.Clock.FrameCount} - Straße, café, Ærø";
        var size = 28f;
        var extent = text.Measure(line, size);
        text.Draw(line, new Vector2(22f, 22f), size, new Rgba(0f, 0f, 0f, 0.5f));
        text.Draw(line, new Vector2(20f, 20f), size, Rgba.White);
        text.Draw(text.FontPath ?? "built-in font", new Vector2(20f, 24f + extent.Y), 18f, Rgba.White);
    }
}

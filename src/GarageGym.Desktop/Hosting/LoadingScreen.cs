using System.Numerics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Rendering;
using Raylib_cs;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// One frame of the window while start-up is still preparing the game: the stage it has reached,
/// in the middle of a plain screen. It is drawn before any content is read, so nothing of it can
/// come from content.
/// </summary>
public static class LoadingScreen
{
    private const float TextSize = 28f;
    private static readonly Rgba s_Background = new(0.12f, 0.13f, 0.16f, 1f);
    private static readonly Rgba s_Text = new(0.92f, 0.93f, 0.95f, 1f);

    /// <param name="alsoDraw">Drawn into the same frame after the caption, unseen (say); null draws nothing more.</param>
    public static void Draw(ScreenText text, string stage, Action? alsoDraw = null)
    {
        // Three full stops: the loaded glyphs stop at 255, so an ellipsis would not show.
        var caption = stage + "...";
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(ColorConvert.ToColor(s_Background));
            var size = text.Measure(caption, TextSize);
            var centre = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / 2f;
            text.Draw(caption, centre - size / 2f, TextSize, s_Text);
            alsoDraw?.Invoke();
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }
}

using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG; called inside drawing.</summary>
public static class ScreenCapture
{
    public static bool SavePng(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        // Shapes and text still queued in the batch would be missing from the picture otherwise.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

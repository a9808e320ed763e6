/*
 * Picks a font file in two steps: a fixed list of paths is tried in order, and only when none
 * exists is the fc-match tool run and its answer checked. Find with no arguments uses the real
 * file system and tool; the other overload takes both as functions. Null means no usable font was
 * found.
 */
using System.Diagnostics;

namespace GarageGym.Desktop.Rendering;

/// <summary>Finds a TrueType font installed on this machine; the game ships none of its own.</summary>
public static class FontLocator
{
    public static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The first known font that exists, else what the font configuration tool suggests, else null.</summary>
    public static string? Find(Func<string, bool> fileExists, Func<string?> askFontConfig)
    {
        foreach (var path in KnownPaths)
            if (fileExists(path)) return path;
        var suggested = askFontConfig()?.Trim();
        // The tool names its closest match, which may be in another font format, so the suggestion
        // must end in .ttf or .otf and exist on disk; otherwise the result is null.
        return !string.IsNullOrEmpty(suggested) && IsTrueType(suggested) && fileExists(suggested) ? suggested : null;
    }

    public static string? Find() => Find(File.Exists, AskFontConfig);

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontConfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:style=Regular"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null) return null;
            // Reading starts before the wait, so the tool cannot block on a full output pipe and
            // the time limit below still applies.
            var output = process.StandardOutput.ReadToEndAsync();
            // A font tool that hangs must not hold up the window.
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return output.Result;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; that counts as
            // having no suggestion.
            return null;
        }
    }
}

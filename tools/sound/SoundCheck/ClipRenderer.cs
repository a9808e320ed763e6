using System.Globalization;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.SoundCheck;

/// <summary>
/// Renders every generated clip of the content exactly as the game does at start and writes it
/// as a WAV, with the figures that show a fault without listening: the peak, the loudness, the
/// first and last samples (a sound that does not start and end at silence clicks) and the largest
/// step between two samples.
/// </summary>
internal static class ClipRenderer
{
    public static int Run(string outDir)
    {
        var root = ContentLocator.FindRoot() ?? throw new InvalidOperationException("No content folder was found.");
        var content = ContentLibrary.Load(root, [typeof(GameWorld).Assembly, typeof(GarageGym.Game.Device.Audio.AudioManager).Assembly]);
        if (content.Errors.Count > 0)
        {
            foreach (var e in content.Errors) Console.Error.WriteLine(e);
            return 1;
        }
        Directory.CreateDirectory(outDir);
        var assets = Path.Combine(root, "assets");
        Console.WriteLine("clip                    seconds   peak    rms  first   last  max step");
        foreach (var file in Directory.EnumerateFiles(assets, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(root, file)[..^".json".Length].Replace('\\', '/');
            if (!content.TryGetAsset<AudioClip>(path, out var clip) || !clip.IsTone) continue;
            var samples = ToneSynth.Render(clip);
            WavFile.Write(Path.Combine(outDir, clip.Name + ".wav"), samples, ToneSynth.DefaultSampleRate);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.Name,-22} {clip.Length,8:0.000} {Peak(samples),6:0.000} {Rms(samples),6:0.000} {Math.Abs(samples[0]),6:0.000} {Math.Abs(samples[^1]),6:0.000} {MaxStep(samples),9:0.0000}"));
        }
        return 0;
    }

    private static float Peak(float[] s) => s.Length == 0 ? 0f : s.Max(MathF.Abs);

    private static double Rms(float[] s) => s.Length == 0 ? 0 : Math.Sqrt(s.Sum(x => (double)x * x) / s.Length);

    private static float MaxStep(float[] s)
    {
        var max = 0f;
        for (var i = 1; i < s.Length; i++) max = Math.Max(max, Math.Abs(s[i] - s[i - 1]));
        return max;
    }
}

using System.Globalization;
using System.Text.Json;

namespace GarageGym.SoundCheck;

/// <summary>
/// Compares a recording of the game's sound output with the game's log of the sounds it started:
/// is each logged sound heard at its moment (the recording grows louder just after it), is every
/// loud moment of the recording one the game logged, does the music sound under everything, and
/// is the recording silent once the sound was muted. Prints what it found; exits 1 when a bill
/// landing, a pad's tick, an unlock's chime or the music was not heard, or the mute let sound through.
/// </summary>
internal static class RecordingComparer
{
    private const int Rate = 44100;
    private const double Window = 0.01;
    private const string Music = "Music";
    private static readonly string[] s_Required = ["BillFlick", "CoinTick", "UnlockChime"];

    private sealed record Play(double Time, string Kind, int Source, string Clip, double Volume, double Gain);

    public static int Run(string recordingPath, string playsPath, string[] rest)
    {
        var start = rest is ["--start", var s] ? double.Parse(s, CultureInfo.InvariantCulture) : throw new ArgumentException("give --start UNIXSECONDS");
        var rms = Envelope(File.ReadAllBytes(recordingPath));
        var plays = File.ReadLines(playsPath).Where(l => l.Length > 0).Select(Parse).ToList();
        var seconds = rms.Length * Window;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"recording: {seconds:0.0} s, {plays.Count} requests logged"));

        var musicSource = plays.FirstOrDefault(p => p.Kind == "Play" && p.Clip == Music)?.Source;
        var muted = plays.FirstOrDefault(p => p.Kind == "Volume" && p.Source == musicSource && p.Gain == 0)?.Time;
        var started = plays.Where(p => p.Kind is "Play" or "PlayOneShot" && p.Volume > 0 && p.Clip != Music && (muted is null || p.Time < muted)).ToList();

        // The recorder starts a moment after it is asked to: find the shift that lines most sounds up.
        var (shift, _) = Enumerable.Range(-300, 601).Select(k => k * 0.01)
            .Select(k => (k, started.Count(p => Heard(rms, p.Time - start + k)))).MaxBy(x => x.Item2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shift between log and recording: {shift:+0.00;-0.00} s"));

        var ok = true;
        Console.WriteLine("sound             played  heard");
        foreach (var group in started.GroupBy(p => p.Clip).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var heard = group.Count(p => Heard(rms, p.Time - start + shift));
            Console.WriteLine($"{group.Key,-17} {group.Count(),6} {heard,6}");
        }
        foreach (var clip in s_Required)
        {
            var of = started.Where(p => p.Clip.StartsWith(clip, StringComparison.Ordinal)).ToList();
            var heard = of.Count(p => Heard(rms, p.Time - start + shift));
            if (of.Count == 0 || heard < of.Count * 0.8)
            {
                Console.WriteLine($"FAULT: {clip}: {heard} of {of.Count} heard");
                ok = false;
            }
        }

        var end = muted is { } m ? m - start + shift : seconds;
        var spans = LoudSpans(rms, 1.0, end);
        var onsets = started.Select(p => p.Time - start + shift).ToList();
        var musicPlay = plays.FirstOrDefault(p => p.Source == musicSource);
        var clips = Clips();
        bool Near(List<double> times, double span) => times.Any(t => t >= span - 0.2 && t <= span + 0.05);
        // The music runs on the device's clock from its first request; its own shift is fitted to its notes.
        bool OnNote(List<double> times, double span) => times.Any(t => Math.Abs(t - span) <= 0.08);
        var notes = musicPlay is null ? [] : Enumerable.Range(-30, 61).Select(k => MusicNotes(clips, musicPlay.Time - start + shift + k * 0.01, end))
            .MaxBy(candidate => spans.Count(span => OnNote(candidate, span)))!;
        bool During(double span) => started.Any(p => p.Time - start + shift is var t && span >= t && span <= t + clips.GetValueOrDefault(p.Clip)?.Length + 0.1);
        var bySound = spans.Count(span => Near(onsets, span));
        var byMusic = spans.Count(span => !Near(onsets, span) && OnNote(notes, span));
        var inside = spans.Count(span => !Near(onsets, span) && !OnNote(notes, span) && During(span));
        if (Environment.GetEnvironmentVariable("SOUNDCHECK_VERBOSE") is not null)
            foreach (var span in spans.Where(span => !Near(onsets, span) && !OnNote(notes, span) && !During(span)))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  unexplained onset at {span:0.00} s (music +{(span - (musicPlay?.Time - start + shift ?? 0)) % 16:0.00} s)"));
        Console.WriteLine($"loud onsets in the recording before the mute: {spans.Count}; {bySound} at a logged sound's start, {byMusic} at a note of the music, " +
            $"{inside} inside a logged sound (a throb, a second note), {spans.Count - bySound - byMusic - inside} at nothing logged");

        if (musicSource is null)
        {
            Console.WriteLine("FAULT: the music was never started");
            ok = false;
        }
        else
        {
            var musicAt = plays.First(p => p.Source == musicSource).Time - start + shift;
            var under = Fraction(rms, musicAt + 1.0, end, r => r > 0.002);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"music under the rest: sound in {under:P0} of the 10 ms windows from {musicAt + 1:0.0} s to {end:0.0} s"));
            if (under < 0.95)
            {
                Console.WriteLine("FAULT: silence under the music");
                ok = false;
            }
        }

        if (muted is { } mute)
        {
            var after = mute - start + shift + 0.3;
            var loudest = Loudest(rms, after, seconds);
            var later = plays.Count(p => p.Time > mute && p.Kind is "Play" or "PlayOneShot");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"muted at {mute - start + shift:0.0} s; {later} sounds started after it; loudest 10 ms after it: {loudest:0.00000} (full scale 1)"));
            if (loudest > 0.001)
            {
                Console.WriteLine("FAULT: sound after the mute");
                ok = false;
            }
        }
        else
        {
            Console.WriteLine("FAULT: the log shows no mute");
            ok = false;
        }
        Console.WriteLine(ok ? "The recording holds what the game played." : "The recording does not match the game's log.");
        return ok ? 0 : 1;
    }

    /// <summary>The content's generated clips by name, for their lengths and notes.</summary>
    private static Dictionary<string, GarageGym.Runtime.Audio.AudioClip> Clips()
    {
        var clips = new Dictionary<string, GarageGym.Runtime.Audio.AudioClip>(StringComparer.Ordinal);
        var root = GarageGym.Runtime.Content.ContentLocator.FindRoot();
        if (root is null) return clips;
        var content = GarageGym.Runtime.Content.ContentLibrary.Load(root,
            [typeof(GarageGym.Runtime.Scene.GameWorld).Assembly, typeof(GarageGym.Game.Device.Audio.AudioManager).Assembly]);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "assets", "audio", "sounds"), "*.json"))
            if (content.TryGetAsset<GarageGym.Runtime.Audio.AudioClip>("assets/audio/sounds/" + Path.GetFileNameWithoutExtension(file), out var clip))
                clips[clip.Name] = clip;
        return clips;
    }

    /// <summary>When the notes of the looping music begin, from the clip the game renders.</summary>
    private static List<double> MusicNotes(Dictionary<string, GarageGym.Runtime.Audio.AudioClip> clips, double from, double to)
    {
        if (!clips.TryGetValue(Music, out var music) || music.Length <= 0) return [];
        var times = new List<double>();
        for (var loop = from; loop < to; loop += music.Length)
            foreach (var note in music.notes)
                times.Add(loop + note.start);
        return times;
    }

    private static Play Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var r = doc.RootElement;
        return new Play(r.GetProperty("t").GetDouble(), r.GetProperty("kind").GetString()!, r.GetProperty("source").GetInt32(),
            r.GetProperty("clip").GetString()!, r.GetProperty("volume").GetDouble(), r.GetProperty("gain").GetDouble());
    }

    /// <summary>The loudness of each 10 ms of the recording (16-bit mono samples).</summary>
    private static double[] Envelope(byte[] raw)
    {
        var per = (int)(Rate * Window);
        var samples = raw.Length / 2;
        var rms = new double[samples / per];
        for (var w = 0; w < rms.Length; w++)
        {
            double sum = 0;
            for (var i = 0; i < per; i++)
            {
                var s = BitConverter.ToInt16(raw, (w * per + i) * 2) / 32768.0;
                sum += s * s;
            }
            rms[w] = Math.Sqrt(sum / per);
        }
        return rms;
    }

    /// <summary>
    /// A sound starting at <paramref name="t"/> is heard when the next 150 ms grow clearly louder
    /// than the quiet of the three seconds before (long enough that a train of ticks still has its
    /// gaps of music alone in it).
    /// </summary>
    private static bool Heard(double[] rms, double t)
    {
        var at = (int)Math.Round(t / Window);
        if (at < 5 || at + 15 >= rms.Length) return false;
        var before = Quiet(rms, at - 300, at - 1);
        var peak = 0.0;
        for (var i = at - 2; i <= at + 15; i++) peak = Math.Max(peak, rms[i]);
        return peak > before * 1.3 + 0.0005;
    }

    /// <summary>The quiet level of a stretch: its 20th percentile, which a few loud windows do not move.</summary>
    private static double Quiet(double[] rms, int from, int to)
    {
        from = Math.Max(0, from);
        to = Math.Min(rms.Length - 1, to);
        if (to < from) return 0;
        var part = rms[from..(to + 1)];
        Array.Sort(part);
        return part[part.Length / 5];
    }

    /// <summary>Moments where the recording jumps to three times its recent quiet level, 250 ms apart at least.</summary>
    private static List<double> LoudSpans(double[] rms, double from, double to)
    {
        var spans = new List<double>();
        var last = double.NegativeInfinity;
        for (var i = (int)(from / Window); i < Math.Min(rms.Length, (int)(to / Window)); i++)
        {
            var t = i * Window;
            if (t - last < 0.25) continue;
            var quiet = Quiet(rms, i - 100, i - 3);
            if (rms[i] <= quiet * 3 + 0.004) continue;
            spans.Add(t);
            last = t;
        }
        return spans;
    }

    private static double Fraction(double[] rms, double from, double to, Func<double, bool> holds)
    {
        var a = Math.Max(0, (int)(from / Window));
        var b = Math.Min(rms.Length, (int)(to / Window));
        if (b <= a) return 0;
        var n = 0;
        for (var i = a; i < b; i++)
            if (holds(rms[i])) n++;
        return (double)n / (b - a);
    }

    private static double Loudest(double[] rms, double from, double to)
    {
        var max = 0.0;
        for (var i = Math.Max(0, (int)(from / Window)); i < Math.Min(rms.Length, (int)(to / Window)); i++) max = Math.Max(max, rms[i]);
        return max;
    }
}

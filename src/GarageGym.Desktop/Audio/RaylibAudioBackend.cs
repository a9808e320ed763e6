using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using Raylib_cs;

namespace GarageGym.Desktop.Audio;

/// <summary>
/// Plays the world's audio requests on the sound device. The device is opened on another thread
/// as soon as the backend is made, since finding it takes a while and needs nothing of the
/// window, and the first frame waits for it; when it is not ready (a machine without a sound
/// card) that is logged once and the game goes on in silence. Requests are taken every frame
/// either way, so none pile up.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly ILogSink m_Log;
    private readonly ClipBank m_Clips;
    private readonly Dictionary<int, SourceVoices> m_Sources = new();
    private readonly List<int> m_Idle = new();
    private readonly SoundLog? m_SoundLog = SoundLog.FromEnvironment();
    private readonly Task<bool> m_Opening;
    private bool m_Opened;
    private bool m_Ready;
    private bool m_Disposed;

    /// <param name="contentRoot">The content folder that clip files are read from; null when there is none.</param>
    public RaylibAudioBackend(ILogSink log, string? contentRoot)
    {
        m_Log = log ?? throw new ArgumentNullException(nameof(log));
        m_Clips = new ClipBank(log, contentRoot);
        m_Opening = Task.Run(OpenDevice);
    }

    public void Update(GameWorld world)
    {
        var requests = world.System<AudioSystem>().TakeRequests();
        if (m_Disposed || !DeviceReady()) return;
        foreach (var request in requests)
        {
            m_SoundLog?.Write(request);
            Apply(request);
        }
        m_SoundLog?.Flush();
        Tend();
    }

    /// <summary>Stops every sound, frees every clip and closes the device.</summary>
    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        m_SoundLog?.Dispose();
        // A device still opening is waited for, so that it is closed too.
        if (!m_Opening.GetAwaiter().GetResult()) return;
        foreach (var voices in m_Sources.Values) Silence(voices);
        m_Sources.Clear();
        m_Clips.Dispose();
        Raylib.CloseAudioDevice();
    }

    private bool DeviceReady()
    {
        if (m_Opened) return m_Ready;
        m_Opened = true;
        m_Ready = m_Opening.GetAwaiter().GetResult();
        if (!m_Ready) m_Log.Warning("No sound device is ready; the game plays without sound.");
        return m_Ready;
    }

    private static bool OpenDevice()
    {
        QuietSoundErrors.Install();
        // The window library's own warning repeats the notice above in other words; one line is enough.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    private void Apply(AudioRequest request)
    {
        switch (request.Kind)
        {
            case AudioRequestKind.Play:
                var voices = VoicesOf(request.Source);
                if (voices.Main is { } old) Release(old);
                voices.Main = Start(request);
                break;
            case AudioRequestKind.PlayOneShot:
                if (Start(request) is { } shot) VoicesOf(request.Source).OneShots.Add(shot);
                break;
            case AudioRequestKind.Stop:
                if (m_Sources.Remove(request.Source, out var stopped)) Silence(stopped);
                break;
            case AudioRequestKind.Volume:
                if (!m_Sources.TryGetValue(request.Source, out var changed)) break;
                if (changed.Main is { } main) Raylib.SetSoundVolume(main.Sound, request.Gain * main.Scale);
                foreach (var one in changed.OneShots) Raylib.SetSoundVolume(one.Sound, request.Gain * one.Scale);
                break;
        }
    }

    private Voice? Start(AudioRequest request)
    {
        if (request.Clip is null || m_Clips.Rent(request.Clip) is not { } sound) return null;
        Raylib.SetSoundVolume(sound, request.Volume);
        // An alias is lent again later, so every start sets its pitch, 1 included.
        Raylib.SetSoundPitch(sound, request.Pitch);
        Raylib.PlaySound(sound);
        return new Voice(request.Clip, sound, request.Scale, request.Loop);
    }

    /// <summary>Restarts loops that reached their end and takes back the sounds that have finished.</summary>
    private void Tend()
    {
        foreach (var (id, voices) in m_Sources)
        {
            if (voices.Main is { } main && !Raylib.IsSoundPlaying(main.Sound))
            {
                if (main.Loop) Raylib.PlaySound(main.Sound);
                else
                {
                    m_Clips.Return(main);
                    voices.Main = null;
                }
            }
            for (var i = voices.OneShots.Count - 1; i >= 0; i--)
            {
                if (Raylib.IsSoundPlaying(voices.OneShots[i].Sound)) continue;
                m_Clips.Return(voices.OneShots[i]);
                voices.OneShots.RemoveAt(i);
            }
            if (voices.IsEmpty) m_Idle.Add(id);
        }
        foreach (var id in m_Idle) m_Sources.Remove(id);
        m_Idle.Clear();
    }

    private SourceVoices VoicesOf(int source)
    {
        if (!m_Sources.TryGetValue(source, out var voices)) m_Sources[source] = voices = new SourceVoices();
        return voices;
    }

    private void Silence(SourceVoices voices)
    {
        if (voices.Main is { } main) Release(main);
        voices.Main = null;
        foreach (var shot in voices.OneShots) Release(shot);
        voices.OneShots.Clear();
    }

    private void Release(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        m_Clips.Return(voice);
    }
}

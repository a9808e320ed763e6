namespace GarageGym.Runtime.Animation;

/// <summary>
/// One clip of a <see cref="ClipPlayer"/> under the name it was added with: where its playhead
/// stands, how fast it runs and whether it plays. Game code scrubs a clip by setting
/// <see cref="Speed"/> to 0 and writing <see cref="NormalizedTime"/>.
/// </summary>
public sealed class ClipState
{
    private readonly ClipPlayer m_Owner;
    private float m_Time;
    private float m_Speed = 1f;

    internal ClipState(ClipPlayer owner, string name, AnimationClip clip)
    {
        m_Owner = owner;
        Name = name;
        Rebind(clip);
    }

    public string Name { get; }

    public AnimationClip Clip => Binding.Clip;

    /// <summary>Starts as the clip's own wrap mode; a player may override it for itself.</summary>
    public ClipWrap Wrap { get; set; }

    public float Length => Clip.Length;

    public bool IsPlaying { get; internal set; }

    /// <summary>Playback rate: 1 as authored, 0 holds the playhead where it is set, negative plays backward.</summary>
    public float Speed
    {
        get => m_Speed;
        set => m_Speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Seconds since the start; past the length for looping clips. Applied at once while playing.</summary>
    public float Time
    {
        get => m_Time;
        set
        {
            m_Time = float.IsNaN(value) || float.IsPositiveInfinity(value) ? Length : float.IsNegativeInfinity(value) ? 0f : value;
            if (IsPlaying) Apply();
        }
    }

    /// <summary>
    /// Time as a fraction of the length. A clip without length always reads 1. Writing NaN (a
    /// fraction computed over zero seconds) puts the playhead at the end.
    /// </summary>
    public float NormalizedTime
    {
        get => Length > 0f ? m_Time / Length : 1f;
        set => Time = float.IsNaN(value) ? Length : value * Length;
    }

    internal ClipBinding Binding { get; private set; } = null!;

    /// <summary>The playhead was just placed by Play, so a marker exactly there still fires.</summary>
    internal bool JustStarted { get; set; }

    internal float RawTime
    {
        get => m_Time;
        set => m_Time = value;
    }

    internal void Rebind(AnimationClip clip)
    {
        Binding = new ClipBinding(clip, m_Owner.SceneObject);
        Wrap = clip.wrap;
        IsPlaying = false;
        m_Time = 0f;
    }

    internal void Apply() => Binding.Apply(Clip.LocalTime(m_Time, Wrap));

    public override string ToString() => $"{Name} ({(IsPlaying ? "playing" : "stopped")} at {m_Time:0.###}s)";
}

using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Animation;

/// <summary>
/// Plays clips by name on this object and its descendants. Every frame each playing clip is
/// advanced by its speed and its pose applied, so a clip held at speed 0 keeps showing the time
/// that game code wrote into it.
/// </summary>
/// <remarks>
/// Scene data: <c>clips</c> (empty; each is named after its asset, the first is the default
/// clip), <c>playAutomatically</c> (true: the default clip starts whenever the player is enabled,
/// unless it is still playing).
/// Playing a clip stops the others unless asked not to; a clip that is stopped resumes from where
/// its time stands (0 after <see cref="Stop()"/> or after a Once clip has finished).
/// </remarks>
public sealed class ClipPlayer : Component
{
    public List<AnimationClip> clips = new();
    public bool playAutomatically = true;

    private List<ClipState>? m_States;
    private ClipState[] m_Playing = [];
    private readonly List<(float At, string Name)> m_Crossed = new();

    public IReadOnlyList<ClipState> States => StateList;

    public int ClipCount => StateList.Count;

    /// <summary>The state of the first clip of <see cref="clips"/>, while it is still added.</summary>
    public ClipState? DefaultState
    {
        get
        {
            foreach (var c in clips)
                if (c is not null) return Find(c.Name) is { } s && ReferenceEquals(s.Clip, c) ? s : null;
            return null;
        }
    }

    public ClipState this[string name] => Find(name) ?? throw new KeyNotFoundException($"'{name}' is not a clip of {this}.");

    private List<ClipState> StateList
    {
        get
        {
            if (m_States is not null) return m_States;
            m_States = new List<ClipState>();
            foreach (var c in clips)
                if (c is not null && Find(c.Name) is null) m_States.Add(new ClipState(this, c.Name, c));
            return m_States;
        }
    }

    public bool TryGetState(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ClipState? state)
    {
        state = Find(name);
        return state is not null;
    }

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>; a clip already under that name is replaced and stopped.</summary>
    public ClipState AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Find(name) is { } existing)
        {
            existing.Rebind(clip);
            return existing;
        }
        var state = new ClipState(this, name, clip);
        StateList.Add(state);
        return state;
    }

    public bool RemoveClip(string name)
    {
        var s = Find(name);
        if (s is null) return false;
        s.IsPlaying = false;
        return StateList.Remove(s);
    }

    /// <summary>Removes every name under which <paramref name="clip"/> was added.</summary>
    public int RemoveClip(AnimationClip clip)
    {
        foreach (var s in StateList)
            if (ReferenceEquals(s.Clip, clip)) s.IsPlaying = false;
        return StateList.RemoveAll(s => ReferenceEquals(s.Clip, clip));
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    /// <summary>Seconds of the named clip; 0 when there is no such clip.</summary>
    public float GetClipLength(string name) => Find(name)?.Length ?? 0f;

    public float GetNormalizedTime(string name) => this[name].NormalizedTime;

    public void SetNormalizedTime(string name, float normalizedTime) => this[name].NormalizedTime = normalizedTime;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => DefaultState is { } s && Play(s.Name);

    /// <summary>
    /// Plays the named clip and shows its pose at once. A clip that already plays goes on where it
    /// is. False when there is no such clip.
    /// </summary>
    public bool Play(string name, bool stopOthers = true)
    {
        var state = Find(name);
        if (state is null) return false;
        if (stopOthers)
            foreach (var s in StateList)
                if (!ReferenceEquals(s, state)) s.IsPlaying = false;
        if (state.IsPlaying) return true;
        state.IsPlaying = true;
        state.JustStarted = true;
        state.Apply();
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the objects keep the pose they have.</summary>
    public void Stop()
    {
        foreach (var s in StateList) Halt(s);
    }

    public void Stop(string name)
    {
        if (Find(name) is { } s) Halt(s);
    }

    /// <summary>Whether the named clip plays, or with no name whether any does.</summary>
    public bool IsPlaying(string? name = null)
    {
        if (name is not null) return Find(name)?.IsPlaying ?? false;
        foreach (var s in StateList)
            if (s.IsPlaying) return true;
        return false;
    }

    /// <summary>Applies the pose of every playing clip now, without advancing time.</summary>
    public void Sample()
    {
        foreach (var s in StateList)
            if (s.IsPlaying) s.Apply();
    }

    protected internal override void OnEnabled()
    {
        if (playAutomatically) Play();
    }

    protected internal override void Update() => Advance(World.Clock.DeltaTime);

    private void Advance(float dt)
    {
        var states = StateList;
        if (m_Playing.Length < states.Count) m_Playing = new ClipState[states.Count];
        var count = 0;
        foreach (var s in states)
            if (s.IsPlaying) m_Playing[count++] = s;

        for (var i = 0; i < count; i++)
        {
            var s = m_Playing[i];
            m_Playing[i] = null!;
            // A marker receiver may have stopped or removed this clip meanwhile.
            if (!s.IsPlaying) continue;
            Step(s, dt);
        }
    }

    private void Step(ClipState s, float dt)
    {
        var len = s.Length;
        var from = s.RawTime;
        var to = from + dt * s.Speed;
        var justStarted = s.JustStarted;
        s.JustStarted = false;

        var finished = false;
        if (s.Wrap is ClipWrap.Once or ClipWrap.ClampForever)
        {
            if (s.Wrap == ClipWrap.Once && s.Speed != 0f)
                finished = len <= 0f || (s.Speed > 0f ? to >= len : to <= 0f);
            to = Math.Clamp(to, 0f, MathF.Max(len, 0f));
        }
        else if (len > 0f && MathF.Abs(to) > 64f * len)
        {
            // Keep the playhead of a long-running loop small, so float time stays precise.
            var period = s.Wrap == ClipWrap.PingPong ? 2f * len : len;
            var wrapped = AnimationClip.PositiveModulo(to, period);
            from += wrapped - to;
            to = wrapped;
        }
        s.RawTime = to;
        s.Apply();

        if (s.Speed > 0f) MarkerCrossings.Collect(s.Clip, s.Wrap, from, to, justStarted, m_Crossed);
        else m_Crossed.Clear();

        if (finished)
        {
            s.IsPlaying = false;
            s.RawTime = 0f;
        }
        if (m_Crossed.Count > 0) Announce();
    }

    private void Announce()
    {
        var names = new string[m_Crossed.Count];
        for (var i = 0; i < names.Length; i++) names[i] = m_Crossed[i].Name;
        var receivers = SceneObject.GetComponents<IAnimationEventReceiver>();
        foreach (var name in names)
            foreach (var r in receivers)
                if (r is not Component c || c.IsActiveAndEnabled) r.OnAnimationEvent(name);
    }

    private static void Halt(ClipState s)
    {
        s.IsPlaying = false;
        s.RawTime = 0f;
    }

    private ClipState? Find(string name)
    {
        foreach (var s in StateList)
            if (s.Name == name) return s;
        return null;
    }
}

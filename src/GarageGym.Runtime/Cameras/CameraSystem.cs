using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Cameras;

/// <summary>
/// Decides which virtual camera is live and moves the main camera onto it after every update,
/// blending over the incoming camera's blend time whenever the live camera changes. The first
/// view of a scene is a cut: there is nothing sensible to blend from.
/// </summary>
public sealed class CameraSystem : IWorldSystem
{
    private readonly GameWorld m_World;
    private readonly List<VirtualCamera> m_Active = new();
    private long m_NextActivation;
    private VirtualCamera? m_Live;
    private CameraBlend? m_Blend;
    private bool m_BlendStartedThisFrame;
    private MainCamera? m_Main;
    private bool m_HasShownView;

    public CameraSystem(GameWorld world)
    {
        m_World = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <summary>The camera the view belongs to now (or is blending toward); null when none is active.</summary>
    public VirtualCamera? LiveCamera => m_Live is { IsDestroyed: false } ? m_Live : null;

    public bool IsBlending => m_Blend is not null;

    /// <summary>Eased progress of the running blend, 1 when none runs.</summary>
    public float BlendProgress => m_Blend?.Progress ?? 1f;

    /// <summary>Active virtual cameras in the order they were activated.</summary>
    public IReadOnlyList<VirtualCamera> ActiveCameras => m_Active;

    /// <summary>The scene's main camera: the first active one, looked up again when it goes away.</summary>
    public MainCamera? Main
    {
        get
        {
            if (m_Main is null || m_Main.IsDestroyed || !m_Main.IsActiveAndEnabled) m_Main = m_World.FindFirst<MainCamera>();
            return m_Main;
        }
    }

    internal void Activate(VirtualCamera camera)
    {
        m_Active.Remove(camera);
        camera.ActivationOrder = ++m_NextActivation;
        m_Active.Add(camera);
    }

    internal void Deactivate(VirtualCamera camera) => m_Active.Remove(camera);

    public void AfterUpdate()
    {
        var dt = m_World.Clock.DeltaTime;
        m_Active.RemoveAll(static c => c.IsDestroyed);
        // Tracking never activates or deactivates a camera, so the list can be walked as it is.
        for (var i = 0; i < m_Active.Count; i++) m_Active[i].Track(dt);

        var main = Main;
        var live = ChooseLive();
        if (!ReferenceEquals(live, m_Live)) OnLiveChanged(m_Live, live, main);
        if (live is null || main is null) return;

        if (m_Blend is null)
        {
            main.Apply(live.Pose);
            return;
        }
        if (!m_BlendStartedThisFrame) m_Blend.Advance(dt);
        m_BlendStartedThisFrame = false;
        main.Apply(m_Blend.Evaluate(live.Pose));
        if (m_Blend.IsDone) m_Blend = null;
    }

    public void SceneUnloading()
    {
        // The next scene's first camera cuts in; cameras kept across the load stay registered.
        m_HasShownView = false;
        m_Blend = null;
        m_Main = null;
    }

    private VirtualCamera? ChooseLive()
    {
        VirtualCamera? best = null;
        foreach (var c in m_Active)
            if (best is null || c.priority > best.priority || (c.priority == best.priority && c.ActivationOrder > best.ActivationOrder))
                best = c;
        return best;
    }

    private void OnLiveChanged(VirtualCamera? previous, VirtualCamera? next, MainCamera? main)
    {
        m_Live = next;
        if (next is null || main is null)
        {
            m_Blend = null;
            return;
        }
        if (!m_HasShownView || next.blendTime <= 0f)
        {
            m_HasShownView = true;
            m_Blend = null;
            return;
        }
        // Interrupting a blend starts from what is on screen, so the view never jumps.
        var fromCamera = m_Blend is null && previous is { IsDestroyed: false } ? previous : null;
        m_Blend = new CameraBlend(fromCamera, main.Pose, next.blendTime);
        m_BlendStartedThisFrame = true;
    }
}

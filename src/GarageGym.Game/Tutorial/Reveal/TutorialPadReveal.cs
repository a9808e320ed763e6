using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Reveal;

/// <summary>
/// Keeps pay pads off the floor until the player has a use for them: until the tutorial reaches
/// their step, or, for a pad no step teaches, until the tutorial is over and the purchases before
/// it in its chain are made. A pad that was paid into, a skipped tutorial and a level without one
/// show the pad at once. It stores nothing: every reason to show a pad stays true once it is, so a
/// restarted game shows the same pads. Only pads it hid itself are shown again; a pad some other
/// part of the level has hidden stays hidden.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Pads</c> (required: the pad objects), <c>m_Step</c> (none: the step that teaches
/// them), <c>m_After</c> (empty: the purchases that come first in the chain), <c>m_CheckInterval</c> (0.25 s).
/// </remarks>
public sealed class TutorialPadReveal : Component
{
    [Serialized, Required] internal List<SceneObject?> m_Pads = new();
    [Serialized] internal TutorialBase? m_Step;
    [Serialized] internal List<IRef<ICompletableAction>> m_After = new();
    [Serialized, ValueRange(0)] internal float m_CheckInterval = 0.25f;

    private readonly List<SceneObject> m_Hidden = new();
    private readonly List<ResourceDependent_ResourceProvider> m_PayPoints = new();
    private bool m_IsRevealed;
    private float m_NextCheck;

    public bool IsRevealed => m_IsRevealed;

    protected override void Start()
    {
        if (ShouldShow()) m_IsRevealed = true;
        else Hide();
    }

    protected override void Update()
    {
        if (m_IsRevealed || World.Clock.Time < m_NextCheck) return;
        m_NextCheck = World.Clock.Time + m_CheckInterval;
        if (ShouldShow()) Reveal();
    }

    public void Reveal()
    {
        m_IsRevealed = true;
        foreach (var pad in m_Hidden)
            if (pad) pad.SetActive(true);
        m_Hidden.Clear();
    }

    private void Hide()
    {
        foreach (var pad in m_Pads)
        {
            if (pad is not { } p || !p || !p.ActiveSelf) continue;
            p.SetActive(false);
            m_Hidden.Add(p);
        }
    }

    private bool ShouldShow()
    {
        if (TutorialManager.Instance is not { } manager || manager.IsSkipped) return true;
        if (IsPaidInto()) return true;
        if (m_Step is not null) return manager.IsReached(m_Step);
        if (!manager.IsFinished) return false;
        foreach (var before in m_After)
            if (before.I is { IsActionCompleted: false }) return false;
        return true;
    }

    private bool IsPaidInto()
    {
        foreach (var pad in m_Pads)
        {
            if (pad is not { } p || !p) continue;
            p.GetComponentsInChildren(m_PayPoints, includeInactive: true);
            foreach (var payPoint in m_PayPoints)
                if (payPoint.ProvidedAmount > 0f) return true;
        }
        return false;
    }
}

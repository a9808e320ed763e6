using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Payments;

/// <summary>
/// A gate that opens once the business has enough stars; nothing is paid and nothing is stored,
/// so it is recomputed from the stored star level whenever the scene starts. It tests again each
/// time stars are shown.
/// </summary>
/// <remarks>
/// Scene data (beside the pay point's own, where <c>m_MaxRequiredAmount</c> is the star level
/// required): <c>m_StarLevelNumber</c> (none: the star level); <c>m_LockedSign</c> (none) what
/// stands in front of the pay point while the gate is shut ("Star level 3"), taken away when it opens;
/// <c>m_ShownWhenOpen</c> (empty) what is hidden while the gate is shut (the money pad behind it, so
/// no money goes into a purchase the stars do not allow yet).
/// </remarks>
public sealed class ResourceDependent_ResourceProvider_StarLevel : ResourceDependent_ResourceProvider, IContentValidation
{
    [Serialized, Required] internal StarLevelNumber? m_StarLevelNumber;
    [Serialized] internal Runtime.Scene.SceneObject? m_LockedSign;
    [Serialized] internal List<Runtime.Scene.SceneObject?> m_ShownWhenOpen = new();

    private bool m_HidThem;

    private float m_ProvidedAmount;
    private Subscription? m_StarsListener;

    public override float ProvidedAmount
    {
        get => m_ProvidedAmount;
        set => m_ProvidedAmount = value;
    }

    public override bool IsCompleted => m_StarLevelNumber is { } stars && m_MaxRequiredAmount <= stars.StarsLevel(World.Prefs);

    public override void OnComplete()
    {
        m_StarsListener?.End();
        if (m_LockedSign && m_LockedSign!.ActiveSelf) m_LockedSign.SetActive(false);
        // Only what the gate hid comes back: a pad already paid and put away stays away.
        if (!m_HidThem) return;
        m_HidThem = false;
        foreach (var o in m_ShownWhenOpen)
            if (o && !o!.IsDestroyed) o.SetActive(true);
    }

    public void OnStarLevelChanged(int starLevel) => OnValueProvided(0f);

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_StarLevelNumber is null) yield return (nameof(m_StarLevelNumber), "Watches no star level, so it can never open.");
    }

    // An open gate has nothing to listen for; subscribing it anyway would leave the shared star
    // asset calling it until the next stars are shown.
    protected override void OnEnabled()
    {
        if (m_StarsListener is { IsEnded: false } || m_StarLevelNumber is not { } stars) return;
        if (IsCompleted)
        {
            OnComplete();
            return;
        }
        if (!m_HidThem)
        {
            m_HidThem = true;
            foreach (var o in m_ShownWhenOpen)
                if (o) o!.SetActive(false);
        }
        // The star asset outlives the scene; the listener ends with this gate.
        m_StarsListener = Listen(() => stars.ShowStarsEvent += OnStarLevelChanged, () => stars.ShowStarsEvent -= OnStarLevelChanged);
    }
}

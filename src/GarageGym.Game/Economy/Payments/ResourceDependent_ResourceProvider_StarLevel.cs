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
/// required): <c>m_StarLevelNumber</c> (none: the star level).
/// </remarks>
public sealed class ResourceDependent_ResourceProvider_StarLevel : ResourceDependent_ResourceProvider, IContentValidation
{
    [Serialized, Required] internal StarLevelNumber? m_StarLevelNumber;

    private float m_ProvidedAmount;
    private Subscription? m_StarsListener;

    public override float ProvidedAmount
    {
        get => m_ProvidedAmount;
        set => m_ProvidedAmount = value;
    }

    public override bool IsCompleted => m_StarLevelNumber is { } stars && m_MaxRequiredAmount <= stars.StarsLevel(World.Prefs);

    public override void OnComplete() => m_StarsListener?.End();

    public void OnStarLevelChanged(int starLevel) => OnValueProvided(0f);

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_StarLevelNumber is null) yield return (nameof(m_StarLevelNumber), "Watches no star level, so it can never open.");
    }

    // An open gate has nothing to listen for; subscribing it anyway would leave the shared star
    // asset calling it until the next stars are shown.
    protected override void OnEnabled()
    {
        if (m_StarsListener is { IsEnded: false } || m_StarLevelNumber is not { } stars || IsCompleted) return;
        // The star asset outlives the scene; the listener ends with this gate.
        m_StarsListener = Listen(() => stars.ShowStarsEvent += OnStarLevelChanged, () => stars.ShowStarsEvent -= OnStarLevelChanged);
    }
}

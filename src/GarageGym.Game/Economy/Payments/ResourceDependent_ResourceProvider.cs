using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Payments;

/// <summary>
/// A pay point's common part: a price, the amount provided so far (stored under a key built
/// from the place and the resource), and the dependent it feeds.
/// </summary>
/// <remarks>
/// Scene data: <c>m_PrefsKeyProvider</c> (first half of the storage key), <c>m_ResourceIDProvider</c>
/// (the resource paid; its ID is the second half), <c>m_ResourceDependentHolder</c> (the unlocker or
/// upgrader fed), <c>m_MaxRequiredAmount</c> (0: the price), <c>m_PriceOfStep</c> (none: an upgrade
/// step whose ladder state's price is the price instead, so a ladder's prices are written once).
/// </remarks>
public abstract class ResourceDependent_ResourceProvider : Component
{
    [Serialized, Required] protected internal PrefsKeyProvider? m_PrefsKeyProvider;
    [Serialized] protected internal ScriptableIDProvider? m_ResourceIDProvider;
    // The unlocker or upgrader fed lies outside the pay point's template: each placed copy names it.
    [Serialized, Required(WherePlaced = true)] protected internal IRef<IResourceDependent> m_ResourceDependentHolder;
    [Serialized, ValueRange(0)] protected internal float m_MaxRequiredAmount;
    [Serialized] protected internal Upgrader_ScriptableUpgrader? m_PriceOfStep;

    /// <summary>Raised after every provided amount, with this provider.</summary>
    public event Action<ResourceDependent_ResourceProvider>? ValueProvidedEvent;

    private JoinedKey m_PrefsKey;

    public string PrefsKey => m_PrefsKey.Of(
        m_PrefsKeyProvider?.PrefsKeyWithSeparator ?? throw new InvalidOperationException($"{this} has no storage key provider."),
        "_",
        m_ResourceIDProvider?.ID ?? "");

    public virtual float ProvidedAmount
    {
        // Never more than the price: a damaged save cannot overpay a point or owe it.
        get => World.Prefs.GetFloat(PrefsKey, 0f, 0f, m_MaxRequiredAmount);
        set => World.Prefs.SetFloat(PrefsKey, value);
    }

    public float MaxRequiredAmount => m_MaxRequiredAmount;

    public float RemainedAmount => m_MaxRequiredAmount - ProvidedAmount;

    public virtual bool IsCompleted => m_MaxRequiredAmount - ProvidedAmount == 0f;

    public IResourceDependent? Dependent => m_ResourceDependentHolder.I;

    /// <summary>What happens once the price is met; each kind of provider says.</summary>
    public abstract void OnComplete();

    /// <summary>Adds <paramref name="amount"/> to what was provided (stored at once), tells listeners, completes when met.</summary>
    public void OnValueProvided(float amount)
    {
        ProvidedAmount += amount;
        ValueProvidedEvent?.Invoke(this);
        if (IsCompleted) OnComplete();
    }

    /// <summary>A provider complete at creation never registers: its dependent counts it as paid.</summary>
    protected override void OnCreated()
    {
        if (m_PriceOfStep?.BoughtState is { } state) m_MaxRequiredAmount = state.Price;
        if (IsCompleted)
        {
            OnComplete();
            return;
        }
        Dependent?.AddResourceProvider(this);
    }
}

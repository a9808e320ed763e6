using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Orders;

/// <summary>
/// The occasional extra order a gym visitor places: once enough visitors have come since the last
/// one, a visitor may ask the player for one item. The asset is shared by the whole run, but its
/// count, its current orderer and its listeners belong to the scene being played: they start fresh
/// whenever a scene loads, so a visitor of an unloaded scene can never keep the order taken.
/// </summary>
/// <remarks>
/// Asset data: <c>m_OrderIDProvider</c> (required) the item; <c>m_OrderSprite</c> (none);
/// <c>m_OrderPriceProvider</c> (none: free); <c>m_OrderAfterCustomersCount</c> (20, at least 0);
/// <c>m_IsAvailableInEditor</c> (true, not read). Whether the item is on offer is stored under
/// "Order_" + the item's identity.
/// </remarks>
public sealed class InterstitialOrder : DataAsset, IContentValidation
{
    public const string KeyPrefix = "Order_";

    [Serialized] internal ScriptableIDProvider? m_OrderIDProvider;
    [Serialized] internal string? m_OrderSprite;
    [Serialized] internal ScriptablePriceProvider? m_OrderPriceProvider;
    [Serialized] internal int m_OrderAfterCustomersCount = 20;
    [Serialized] internal bool m_IsAvailableInEditor = true;

    private int m_CustomersCount;
    private bool m_AnyOrderer;
    private GameWorld? m_World;

    public event Action? OrderingStartEvent;

    public event Action? OrderingEndEvent;

    public ScriptableIDProvider? OrderIDProvider => m_OrderIDProvider;

    public ScriptablePriceProvider? OrderPriceProvider => m_OrderPriceProvider;

    public int OrderAfterCustomersCount => m_OrderAfterCustomersCount;

    public bool AnyOrderer => m_AnyOrderer;

    public string? OrderSprite => m_OrderSprite;

    public bool IsAvailableInEditor => m_IsAvailableInEditor;

    public Transform? OrdererTransform { get; private set; }

    public int CustomersCount => m_CustomersCount;

    private string Key => KeyPrefix + (m_OrderIDProvider?.ID ?? "");

    /// <summary>
    /// Ties the order to the world that uses it; whoever uses it calls this first (every call is
    /// cheap). A new world, or each scene load in it, starts the order's state afresh.
    /// </summary>
    public void Bind(GameWorld world)
    {
        if (ReferenceEquals(m_World, world)) return;
        if (m_World is not null) m_World.SceneLoaded -= OnSceneLoaded;
        m_World = world;
        world.SceneLoaded += OnSceneLoaded;
        StartFresh();
    }

    public bool IsAvailable
    {
        get => m_World?.Prefs.GetBool(Key) ?? false;
        set => m_World?.Prefs.SetBool(Key, value);
    }

    public void SetAvailable() => IsAvailable = true;

    /// <summary>Counts one more visitor toward the next order, while the item is on offer.</summary>
    public void OnNewOrderer()
    {
        if (IsAvailable) m_CustomersCount++;
    }

    /// <summary>Enough visitors since the last order, nobody ordering now, and a draw of 49 in 100.</summary>
    public bool CanOrder =>
        m_World is not null && m_CustomersCount >= m_OrderAfterCustomersCount && !m_AnyOrderer && m_World.Random.Range(0, 100) > 50;

    public void StartOrdering(Transform ordererTransform)
    {
        OrdererTransform = ordererTransform;
        m_AnyOrderer = true;
        OrderingStartEvent?.Invoke();
    }

    public void OnOrderProvidedForOrderer()
    {
        m_AnyOrderer = false;
        OrderingEndEvent?.Invoke();
        m_CustomersCount = 0;
    }

    private void OnSceneLoaded(string scene) => StartFresh();

    private void StartFresh()
    {
        m_CustomersCount = 0;
        m_AnyOrderer = false;
        OrdererTransform = null;
        // Listeners were the old scene's objects; keeping them would call into destroyed people.
        OrderingStartEvent = null;
        OrderingEndEvent = null;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_OrderIDProvider is null) yield return (nameof(m_OrderIDProvider), "the item that is ordered is required");
        if (m_OrderAfterCustomersCount < 0) yield return (nameof(m_OrderAfterCustomersCount), "the number of visitors between orders cannot be negative");
    }
}

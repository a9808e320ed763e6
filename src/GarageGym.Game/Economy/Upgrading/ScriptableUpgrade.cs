using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>
/// A value of the game raised in steps (a machine's duration, a walking speed, a stack's capacity):
/// a ladder of states of which the current one is stored under <see cref="PrefsKey"/>. The asset is
/// shared by every scene, so callers pass the store.
/// Asset data: <c>m_UpgradeID</c> (""), <c>m_Sprite</c> ("": the button icon, see <see cref="UiSprite"/>),
/// <c>m_IconDescription</c> (""), <c>m_States</c> (empty: state 0 is where every game starts).
/// </summary>
public sealed class ScriptableUpgrade : DataAsset, IContentValidation
{
    /// <summary>One rung: the value in force while it is current, its cash price and the text of the button that buys it.</summary>
    /// <remarks>Asset data: <c>Value</c> (0), <c>Price</c> (0), <c>Description</c> ("").</remarks>
    public sealed class ValuePrice
    {
        public float Value;
        [ValueRange(0)] public float Price;
        public string Description = "";
    }

    [Serialized, Required] internal string m_UpgradeID = "";
    [Serialized] internal string m_Sprite = "";
    [Serialized] internal string m_IconDescription = "";
    [Serialized, Required] internal List<ValuePrice> m_States = new();

    /// <summary>Raised after every step up, with this upgrade.</summary>
    public event Action<ScriptableUpgrade>? UpgradedEvent;

    public string ID => m_UpgradeID;

    public string Sprite => m_Sprite;

    public string IconDescription => m_IconDescription;

    public IReadOnlyList<ValuePrice> States => m_States;

    private JoinedKey m_PrefsKey;

    public string PrefsKey => m_PrefsKey.Of(m_UpgradeID, "_StateIndex");

    /// <summary>
    /// The stored index, held inside the ladder: a save made before a ladder was shortened, or a
    /// damaged one, must not stop every manager of this value from starting.
    /// </summary>
    public int CurrentStateIndex(PrefsStore prefs) => prefs.GetInt(PrefsKey, 0, 0, LastIndex);

    public ValuePrice CurrentState(PrefsStore prefs) => m_States[CurrentStateIndex(prefs)];

    /// <summary>The state the next step buys; the last state itself once there.</summary>
    public ValuePrice NextState(PrefsStore prefs) => m_States[Math.Min(CurrentStateIndex(prefs) + 1, LastIndex)];

    public bool IsLastState(PrefsStore prefs) => CurrentStateIndex(prefs) >= m_States.Count - 1;

    /// <summary>Stores one state up and tells every listener before returning; nothing at the last state.</summary>
    public void Upgrade(PrefsStore prefs)
    {
        if (IsLastState(prefs)) return;
        prefs.SetInt(PrefsKey, CurrentStateIndex(prefs) + 1);
        UpgradedEvent?.Invoke(this);
    }

    /// <summary>
    /// Raises the stored state to <paramref name="index"/> (held inside the ladder) when it stands
    /// below, telling every listener; returns the state it stood at, or null when nothing changed.
    /// </summary>
    public int? BringForwardTo(PrefsStore prefs, int index)
    {
        var current = CurrentStateIndex(prefs);
        index = Math.Min(index, LastIndex);
        if (current >= index) return null;
        prefs.SetInt(PrefsKey, index);
        UpgradedEvent?.Invoke(this);
        return current;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        for (var i = 0; i < m_States.Count; i++)
            if (m_States[i] is null) yield return (nameof(m_States), $"state {i} is empty.");
        if (!UiSprite.TryParse(m_Sprite, out _, out var error)) yield return (nameof(m_Sprite), error!);
    }

    private int LastIndex => m_States.Count > 0
        ? m_States.Count - 1
        : throw new InvalidOperationException($"The upgrade '{m_UpgradeID}' has no states.");
}

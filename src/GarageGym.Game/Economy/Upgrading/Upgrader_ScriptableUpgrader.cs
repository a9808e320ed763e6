using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>
/// Binds one pay-to-upgrade point to one step of one upgrade. Its <see cref="ID"/> names the step,
/// so the pay points of each step store apart. A step bought in an earlier session hides the point
/// at once.
/// Scene data: <c>m_UpgradeLevelID</c> (""), <c>m_Upgrader</c> (none), <c>m_ScriptableUpgrade</c> (none).
/// </summary>
public sealed class Upgrader_ScriptableUpgrader : Component, IIDProvider, IContentValidation
{
    [Serialized] internal string m_UpgradeLevelID = "";
    [Serialized, Required] internal Upgrader? m_Upgrader;
    // A ladder template leaves the upgrade to each placed copy.
    [Serialized, Required(WherePlaced = true)] internal ScriptableUpgrade? m_ScriptableUpgrade;

    private bool m_FirstEnableDone;
    private Subscription? m_PriceListener;
    private Subscription? m_CompletionListener;

    public string ID => UpgradeAsset.ID + "_" + m_UpgradeLevelID;

    public bool IsUpgraded => Target.m_IsUpgraded;

    /// <summary>The upgrade this step raises; null when the scene names none.</summary>
    public ScriptableUpgrade? Upgrade => m_ScriptableUpgrade;

    /// <summary>
    /// The ladder state this step buys: its level id read as a number ("1" buys state 1), else the
    /// state after the current one.
    /// </summary>
    public ScriptableUpgrade.ValuePrice? BoughtState
    {
        get
        {
            if (m_ScriptableUpgrade is not { } upgrade || upgrade.States.Count == 0) return null;
            if (BoughtLevel is { } level) return upgrade.States[Math.Clamp(level, 0, upgrade.States.Count - 1)];
            return SceneObject.World is { } world ? upgrade.NextState(world.Prefs) : null;
        }
    }

    private int? BoughtLevel =>
        int.TryParse(m_UpgradeLevelID, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : null;

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_Upgrader is null) yield return (nameof(m_Upgrader), "names no upgrader, so the step can never be bought.");
    }

    /// <summary>The upgrader's effects are over: the point goes away.</summary>
    public void OnUpgradeCompleted()
    {
        Unsubscribe();
        SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (m_FirstEnableDone) return;
        m_FirstEnableDone = true;
        if (IsUpgraded)
        {
            CatchUpLadder();
            SceneObject.SetActive(false);
            return;
        }
        var upgrader = Target;
        m_PriceListener = Listen(() => upgrader.PriceCompletedEvent += OnPriceCompleted, () => upgrader.PriceCompletedEvent -= OnPriceCompleted);
        m_CompletionListener = Listen(() => upgrader.CompletedEvent += OnUpgradeCompleted, () => upgrader.CompletedEvent -= OnUpgradeCompleted);
    }

    // A save once played by two copies of the game at the same time can hold a paid step whose
    // upgrade was stored by the other copy one state lower: the player paid for this state, so it
    // is given, with a word in the log.
    private void CatchUpLadder()
    {
        if (BoughtLevel is not { } level || UpgradeAsset.BringForwardTo(World.Prefs, level) is not { } was) return;
        World.Log.Warning($"The upgrade step '{ID}' is paid for, but its upgrade was stored at state {was}; it is raised to state {UpgradeAsset.CurrentStateIndex(World.Prefs)}.");
    }

    // Stored in the frame of the last payment, before the effects play.
    private void OnPriceCompleted() => UpgradeAsset.Upgrade(World.Prefs);

    private void Unsubscribe()
    {
        m_PriceListener?.End();
        m_CompletionListener?.End();
    }

    private Upgrader Target => m_Upgrader ?? throw new InvalidOperationException($"The upgrade step on '{SceneObject.Path}' has no upgrader.");

    private ScriptableUpgrade UpgradeAsset => m_ScriptableUpgrade ?? throw new InvalidOperationException($"The upgrade step on '{SceneObject.Path}' has no upgrade.");
}

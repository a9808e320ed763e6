using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>
/// Pushes the current value of one upgrade into the components that use it: when enabled, so a
/// restarted game applies the stored state, and again after every step.
/// Scene data: <c>m_ScriptableUpgrade</c> (none).
/// </summary>
public abstract class UpgradeManager : Component, IContentValidation
{
    [Serialized, Required] protected internal ScriptableUpgrade? m_ScriptableUpgrade;

    /// <summary>Hands the current state's value of <paramref name="scriptableUpgrade"/> to the targets.</summary>
    public void UpdateData(ScriptableUpgrade scriptableUpgrade) => Apply(scriptableUpgrade.CurrentState(World.Prefs).Value);

    public virtual IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_ScriptableUpgrade is null) yield return (nameof(m_ScriptableUpgrade), "names no upgrade, so nothing is ever applied.");
    }

    protected abstract void Apply(float value);

    // The upgrade asset outlives the scene; the manager listens only while it is enabled.
    protected override void OnCreated()
    {
        if (m_ScriptableUpgrade is not { } upgrade) return;
        ListenWhileEnabled(() => upgrade.UpgradedEvent += UpdateData, () => upgrade.UpgradedEvent -= UpdateData);
    }

    protected override void OnEnabled() =>
        UpdateData(m_ScriptableUpgrade ?? throw new InvalidOperationException($"The upgrade manager on '{SceneObject.Path}' has no upgrade."));
}

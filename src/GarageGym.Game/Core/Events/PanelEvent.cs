using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Events;

/// <summary>
/// Connects callers (buttons) with one panel: a single show and a single hide callback, each
/// replaced by the next registration rather than added to.
/// </summary>
public sealed class PanelEvent : DataAsset
{
    public Action? showListener { get; private set; }

    public Action? hideListener { get; private set; }

    public void Show() => showListener?.Invoke();

    public void Hide() => hideListener?.Invoke();

    public void RegisterShowListener(Action action) => showListener = action;

    public void RegisterHideListener(Action action) => hideListener = action;

    public void UnregisterShowListener() => showListener = null;

    public void UnregisterHideListener() => hideListener = null;

    public void Clear()
    {
        showListener = null;
        hideListener = null;
    }
}

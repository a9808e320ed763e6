using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI.Panels;

/// <summary>
/// A screen panel: shows and hides its content and tells listeners when it opens and closes. Full
/// panels are counted by the world's <see cref="GameUIPanelsManager"/>, which also knows which one
/// lies on top; popups are not counted.
/// </summary>
/// <remarks>
/// Scene data: <c>content</c> (none: nothing to show or hide) what the panel shows;
/// <c>m_OpenAtStart</c> (false) opens it when the scene starts, else its content is hidden then.
/// A panel that is disabled or destroyed while open closes, so the count of open panels always
/// comes back to 0; a closed panel whose object is inactive cannot open.
/// </remarks>
public abstract class GameUIPanel : Component
{
    [Serialized] internal SceneObject? content;
    [Serialized] internal bool m_OpenAtStart;

    public bool IsActive { get; private set; }

    public event Action? OpenedEvent;

    public event Action? ClosedEvent;

    /// <summary>A popup opens over play without counting as an open panel.</summary>
    public virtual bool IsPopup => false;

    /// <summary>Whether Escape may close it; a choice the player has to make says no.</summary>
    public virtual bool ClosesOnEscape => true;

    public SceneObject? Content => content;

    protected abstract void OnShow();

    protected abstract void OnHide();

    public virtual void Show()
    {
        if (IsActive || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        IsActive = true;
        if (content) content!.SetActive(true);
        OnShow();
        OpenedEvent?.Invoke();
        World.System<GameUIPanelsManager>().PanelUpdate(this);
    }

    /// <summary>Closes the panel; it always clears the open state, whatever became of its object meanwhile.</summary>
    public virtual void Hide()
    {
        if (!IsActive) return;
        IsActive = false;
        World.System<GameUIPanelsManager>().PanelUpdate(this);
        OnHide();
        ClosedEvent?.Invoke();
        if (content && !content!.IsDestroyed) content.SetActive(false);
    }

    protected override void Start()
    {
        if (m_OpenAtStart) Show();
        else if (!IsActive && content) content!.SetActive(false);
    }

    protected override void OnDisabled() => Hide();

    protected override void OnDestroyed() => Hide();
}

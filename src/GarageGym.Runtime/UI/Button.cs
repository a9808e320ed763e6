using GarageGym.Runtime.Content;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// Calls its operations when the pointer goes down on it and comes up on it again. Pressing a
/// child element presses the nearest button above it. While held, its graphic is tinted.
/// </summary>
/// <remarks>
/// Scene data: <c>interactable</c> (true), <c>onClick</c> (empty: operations called in order,
/// see <see cref="UiCall"/>), <c>targetGraphic</c> (none: the image on this object),
/// <c>normalColor</c> (white), <c>pressedColor</c> (0.78 grey), <c>disabledColor</c> (0.78 grey
/// at 0.5 alpha): tints multiplied into the target graphic's colour; <c>highlightLift</c> (0.25)
/// how far the graphic is lightened toward white while the pointer is over the button or the keys
/// have it selected, so a player sees what a click or Enter would press.
/// </remarks>
public sealed class Button : Component, IContentValidation
{
    public bool interactable = true;
    public List<UiCall> onClick = new();
    public UiGraphic? targetGraphic;
    public Rgba normalColor = Rgba.White;
    public Rgba pressedColor = new(0.78f, 0.78f, 0.78f);
    public Rgba disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float highlightLift = 0.25f;

    /// <summary>Raised after the scene-data operations on every click, from the pointer or from <see cref="Click"/>.</summary>
    public event Action? Clicked;

    /// <summary>The pointer went down on this button, is still held and is still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Interactable itself, enabled, and no canvas group above it locks it (as of the latest layout).</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && GroupsAllowInteraction;

    internal bool GroupsAllowInteraction { get; set; } = true;

    /// <summary>The graphic that shows this button's state.</summary>
    public UiGraphic? ShownGraphic => targetGraphic ? targetGraphic : GetComponent<Image>();

    /// <summary>The pointer is over it or the keys have it selected (as of the latest input step), and it can be pressed.</summary>
    public bool IsHighlighted => IsInteractable && !IsPressed && World.System<UiSystem>().IsHighlighted(this);

    public Rgba CurrentTint => !IsInteractable ? disabledColor : IsPressed ? pressedColor : normalColor;

    /// <summary>Clicks the button as the pointer would; nothing happens (false) when it is not interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        var world = World;
        foreach (var call in onClick.ToArray())
            call?.Invoke(world, $"button '{SceneObject.Path}'");
        try
        {
            Clicked?.Invoke();
        }
        catch (Exception e) when (e is not HookException)
        {
            world.ReportError(e, $"a click listener of button '{SceneObject.Path}'");
        }
        return true;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        for (var i = 0; i < onClick.Count; i++)
            if (onClick[i]?.Problem() is { } problem)
                yield return (nameof(onClick), $"operation {i}: {problem}");
    }

    protected internal override void OnDisabled() => IsPressed = false;
}

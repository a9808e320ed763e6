using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// Fades, locks or lets the pointer pass through a whole branch of the interface at once.
/// Nested groups combine: alphas multiply, and any group that says no wins.
/// </summary>
/// <remarks>Scene data: <c>alpha</c> (1), <c>interactable</c> (true: buttons below can be pressed), <c>blocksRaycasts</c> (true: elements below can be hit).</remarks>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

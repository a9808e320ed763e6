using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Agents;

/// <summary>Switches a person's body animations that states turn on and off: driving, fitting a wheel, cleaning.</summary>
/// <remarks>Scene data: <c>m_Anim</c> (none: the animation parameters on this object or its parents).</remarks>
public sealed class AgentAnimator : Component
{
    public const string DrivingParameter = "IsDriving";
    public const string ReplaceWheelParameter = "ReplaceWheel";
    public const string CleanParameter = "Clean";

    [Serialized] internal AnimatorParameters? m_Anim;

    public AnimatorParameters? Anim => m_Anim;

    public void PlayDriving() => Set(DrivingParameter, true);

    public void StopDriving() => Set(DrivingParameter, false);

    public void PlayWheelReplacingAnimation() => Set(ReplaceWheelParameter, true);

    public void StopWheelReplacingAnimation() => Set(ReplaceWheelParameter, false);

    public void PlayCleaning() => Set(CleanParameter, true);

    public void StopCleaning() => Set(CleanParameter, false);

    protected override void OnCreated() => m_Anim ??= GetComponentInParent<AnimatorParameters>();

    private void Set(string name, bool value) => m_Anim?.SetBool(name, value);
}

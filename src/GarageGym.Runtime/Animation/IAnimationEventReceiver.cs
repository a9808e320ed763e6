namespace GarageGym.Runtime.Animation;

/// <summary>A component that reacts to the markers of the clips played on its object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}

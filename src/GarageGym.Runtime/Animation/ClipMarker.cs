namespace GarageGym.Runtime.Animation;

/// <summary>
/// A named moment of a clip: when playback passes <c>time</c>, every enabled
/// <see cref="IAnimationEventReceiver"/> on the animated object hears <c>name</c>.
/// </summary>
/// <remarks>Content: <c>{ "time": 0.4, "name": "Punch" }</c>.</remarks>
public sealed class ClipMarker
{
    public float time;
    public string name = "";

    public ClipMarker()
    {
    }

    public ClipMarker(float time, string name)
    {
        this.time = time;
        this.name = name;
    }
}

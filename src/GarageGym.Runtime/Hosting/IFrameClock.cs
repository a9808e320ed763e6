namespace GarageGym.Runtime.Hosting;

/// <summary>Tells the host how many seconds the next frame lasts.</summary>
public interface IFrameClock
{
    /// <summary>Seconds of the frame that is about to run; called once per frame.</summary>
    float NextFrameSeconds();
}

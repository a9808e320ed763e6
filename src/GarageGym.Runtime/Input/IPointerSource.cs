namespace GarageGym.Runtime.Input;

/// <summary>
/// The host's mouse or touch screen. <see cref="InputSystem"/> reads it once per frame; a source
/// reports the edges it saw since the previous read so that a click shorter than a frame is kept.
/// </summary>
public interface IPointerSource
{
    PointerFrame ReadPointer();
}

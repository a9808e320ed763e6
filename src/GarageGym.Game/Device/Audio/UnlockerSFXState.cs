/*
 * Gates only the on-enable play in PlaySFX_Unlocker; its completion listener ignores this value.
 */
namespace GarageGym.Game.Device.Audio;

public enum UnlockerSFXState
{
    OnEnableWhileUnlocking = 0,
}

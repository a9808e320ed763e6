using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Unlocking;

/// <summary>A money-stack unlocker that also names its fill image and text, for those who look them up.</summary>
/// <remarks>Scene data (beside the money-stack unlocker's): <c>m_FillImage</c> (none), <c>m_ValueText</c> (none).</remarks>
public sealed class Unlocker_MoneyUI : Unlocker_MoneyStack
{
    [Serialized] internal Image? m_FillImage;
    [Serialized] internal UiText? m_ValueText;

    public Image? FillImage => m_FillImage;

    public UiText? ValueText => m_ValueText;
}

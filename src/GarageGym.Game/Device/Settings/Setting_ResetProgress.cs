using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Device.Settings;

/// <summary>
/// "Reset progress", asked twice: the first click turns the row into the question, the second
/// resets. Closing the panel, or any other setting changing, takes the question back.
/// Its button calls <see cref="OnClick"/>.
/// </summary>
/// <remarks>Scene data: <c>m_Text</c> (required), <c>m_Label</c> ("Reset progress"), <c>m_Confirm</c> ("Click again to reset all progress").</remarks>
public sealed class Setting_ResetProgress : Setting
{
    [Serialized, Required] internal UiText? m_Text;
    [Serialized] internal string m_Label = "Reset progress";
    [Serialized] internal string m_Confirm = "Click again to reset all progress";

    public bool IsAsking { get; private set; }

    public void OnClick()
    {
        if (!IsAsking)
        {
            IsAsking = true;
            if (m_Text is not null) m_Text.text = m_Confirm;
            return;
        }
        IsAsking = false;
        Manager?.ResetProgress();
    }

    protected override void OnDisabled() => IsAsking = false;

    protected override void Show()
    {
        IsAsking = false;
        if (m_Text is not null) m_Text.text = m_Label;
    }
}

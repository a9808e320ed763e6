using System.Globalization;
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI;

/// <summary>The money as a plain whole number, kept up to date with every change.</summary>
/// <remarks>Scene data: <c>cashText</c> (none).</remarks>
public class DisplayCash : Component
{
    public UiText? cashText;

    // The resource heard, so that leaving unregisters from the same one even after a reload rebinds Cash.
    private Cash? m_Cash;

    protected override void Start()
    {
        m_Cash = Cash.ResourceObject;
        if (m_Cash is null) return;
        m_Cash.RegisterListener(Show);
        Show(m_Cash.value);
    }

    protected override void OnDestroyed()
    {
        m_Cash?.UnRegisterListener(Show);
        m_Cash = null;
    }

    private void Show(int value)
    {
        if (cashText is not null) cashText.text = value.ToString(CultureInfo.InvariantCulture);
    }
}

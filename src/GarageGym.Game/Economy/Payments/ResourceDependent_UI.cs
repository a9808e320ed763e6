using System.Globalization;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Payments;

/// <summary>The label over a pay point: what is left to pay and a fill of what was paid.</summary>
/// <remarks>
/// Scene data: <c>m_ResourceProvider</c> (none: the pay point shown), <c>m_ProgressImage</c> (none:
/// optional fill), <c>m_RemainedValueText</c> (none: the amount left).
/// </remarks>
public sealed class ResourceDependent_UI : Component
{
    [Serialized, Required] internal ResourceDependent_ResourceProvider? m_ResourceProvider;
    [Serialized] internal Image? m_ProgressImage;
    [Serialized] internal UiText? m_RemainedValueText;

    private Subscription? m_ProviderListener;
    private bool m_FirstEnableDone;

    public void UpdateUI()
    {
        if (m_ResourceProvider is not { } provider) return;
        // Never less than nothing: a sum stored above a since lowered price reads as paid.
        var remaining = MathF.Max(0f, provider.RemainedAmount);
        if (m_RemainedValueText) m_RemainedValueText!.text = string.Format(CultureInfo.InvariantCulture, "{0}", remaining);
        if (m_ProgressImage)
            m_ProgressImage!.FillAmount = provider.MaxRequiredAmount > 0f ? provider.ProvidedAmount / provider.MaxRequiredAmount : 1f;
    }

    public void OnValueProvided(ResourceDependent_ResourceProvider valueProvider) => UpdateUI();

    protected override void OnEnabled()
    {
        // Listens while shown; a pay point already paid for has nothing more to say.
        if (m_ResourceProvider is { } provider && m_ProviderListener is not { IsListening: true } && !provider.IsCompleted)
        {
            m_ProviderListener = Listen(() => provider.ValueProvidedEvent += OnValueProvided, () => provider.ValueProvidedEvent -= OnValueProvided);
            UpdateUI();
        }
        if (m_FirstEnableDone) return;
        m_FirstEnableDone = true;
        UpdateUI();
    }

    protected override void OnDisabled() => m_ProviderListener?.End();
}

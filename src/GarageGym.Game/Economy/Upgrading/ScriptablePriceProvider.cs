using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>One shared price: what an item or a service costs.</summary>
/// <remarks>Asset data: <c>m_Price</c> (0, not negative).</remarks>
public sealed class ScriptablePriceProvider : DataAsset, IContentValidation
{
    [Serialized] internal float m_Price;

    public float Price => m_Price;

    /// <summary>Replaces the price for the rest of the run; nothing is stored.</summary>
    public void SetNewPrice(float newPrice) => m_Price = newPrice;

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (!float.IsFinite(m_Price) || m_Price < 0f) yield return (nameof(m_Price), "a price is a finite amount, not negative");
    }
}

using System.Numerics;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>One kind of visitor (regular or VIP): its template and the bodies it comes in.</summary>
/// <remarks>Asset data: <c>m_CustomerTemplate</c> (required); <c>m_CustomersSkinsTemplates</c> (empty: the template's own body).</remarks>
public sealed class GymCustomersTemplatesHolder : DataAsset, IContentValidation
{
    [Serialized, Template] internal GymCustomer? m_CustomerTemplate;
    [Serialized, Template] internal List<GymCustomerSkin> m_CustomersSkinsTemplates = new();

    /// <summary>A new visitor at the point, in a body picked at random.</summary>
    public GymCustomer CreateRandomCustomer(GameWorld world, Vector3 position, Quaternion rotation)
    {
        var template = m_CustomerTemplate ?? throw new InvalidOperationException($"{Name} has no visitor template.");
        var customer = world.Instantiate(template, position, rotation);
        if (m_CustomersSkinsTemplates.Count > 0)
            customer.SetSkin(m_CustomersSkinsTemplates[world.Random.Range(0, m_CustomersSkinsTemplates.Count)]);
        return customer;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_CustomerTemplate is null) yield return (nameof(m_CustomerTemplate), "the visitor template is required");
    }
}

using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Holders;

/// <summary>A money bill: worth <see cref="Value"/> units of the resource it stands for.</summary>
/// <remarks>Scene data: <c>m_GameResource</c> (normally Cash), <c>m_IDProvider</c> (the bill's kind), <c>m_Value</c> (1).</remarks>
public class StackableGameResource : Component
{
    [Serialized, Required] internal GameResource<int>? m_GameResource;
    [Serialized] internal ScriptableIDProvider? m_IDProvider;
    [Serialized, ValueRange(0)] internal int m_Value = 1;

    private int? m_RuntimeValue;

    public GameResource<int>? GameResource => m_GameResource;

    public ScriptableIDProvider? IDProvider => m_IDProvider;

    public string ID => m_IDProvider?.ID ?? "";

    /// <summary>What this very bill is worth; starts at the template's worth.</summary>
    public int Value => m_RuntimeValue ?? m_Value;

    public void SetValue(int newValue) => m_RuntimeValue = newValue;

    /// <summary>The item side of the bill, for holders that stack it.</summary>
    public Stackable? Stackable => GetComponent<Stackable>();

    public void Configure(GameResource<int>? resource, ScriptableIDProvider? idProvider, int value = 1)
    {
        m_GameResource = resource;
        m_IDProvider = idProvider;
        m_Value = value;
    }
}

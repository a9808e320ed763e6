using System.Numerics;
using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Holders;

/// <summary>An item that holders stack: a tire, a wheel, a towel, a bill.</summary>
/// <remarks>
/// Scene data: <c>m_IDProvider</c> (the item's kind), <c>m_StackPosition</c> (0,0,0: local offset of
/// the point that sits on the place below), <c>m_CenterPosition</c> (0,0,0: local visual centre, aimed
/// at in flights), <c>m_Rotation</c> (0,0,0 Euler degrees), <c>m_Value</c> (1).
/// </remarks>
public class Stackable : Component
{
    [Serialized] internal ScriptableIDProvider? m_IDProvider;
    [Serialized] internal Vector3 m_StackPosition;
    [Serialized] internal Vector3 m_CenterPosition;
    [Serialized] internal Vector3 m_Rotation;
    [Serialized, ValueRange(0)] internal float m_Value = 1f;

    public ScriptableIDProvider? IDProvider => m_IDProvider;

    public string ID => m_IDProvider?.ID ?? "";

    public Vector3 StackPosition => m_StackPosition;

    public Vector3 CenterPosition => m_CenterPosition;

    public Quaternion Rotation => Mathx.Euler(m_Rotation);

    public float Value => m_Value;

    public void SetValue(float value) => m_Value = value;

    /// <summary>Wires an item made in code; content sets these fields directly.</summary>
    public void Configure(ScriptableIDProvider? idProvider, Vector3 stackPosition = default, Vector3 centerPosition = default)
    {
        m_IDProvider = idProvider;
        m_StackPosition = stackPosition;
        m_CenterPosition = centerPosition;
    }
}

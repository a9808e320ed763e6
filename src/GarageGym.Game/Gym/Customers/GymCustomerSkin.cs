using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>A visitor's exchangeable body and the points in it where exercise props are held.</summary>
/// <remarks>
/// Scene data (each none: the body itself): <c>DumbbellPoint_L</c>, <c>DumbbellPoint_R</c>,
/// <c>PrimePoint</c> (bottle), <c>DiscPoint</c>, <c>GlovePoint_L</c>, <c>GlovePoint_R</c>,
/// <c>BallPoint</c>, <c>RoppingPoint</c> (rope).
/// </remarks>
public sealed class GymCustomerSkin : Component
{
    [Serialized] internal Transform? m_DumbbellPoint_L;
    [Serialized] internal Transform? m_DumbbellPoint_R;
    [Serialized] internal Transform? m_PrimePoint;
    [Serialized] internal Transform? m_DiscPoint;
    [Serialized] internal Transform? m_GlovePoint_L;
    [Serialized] internal Transform? m_GlovePoint_R;
    [Serialized] internal Transform? m_BallPoint;
    [Serialized] internal Transform? m_RoppingPoint;

    public Transform DumbbellPoint_L => m_DumbbellPoint_L ?? Transform;
    public Transform DumbbellPoint_R => m_DumbbellPoint_R ?? Transform;
    public Transform PrimePoint => m_PrimePoint ?? Transform;
    public Transform DiscPoint => m_DiscPoint ?? Transform;
    public Transform GlovePoint_L => m_GlovePoint_L ?? Transform;
    public Transform GlovePoint_R => m_GlovePoint_R ?? Transform;
    public Transform BallPoint => m_BallPoint ?? Transform;
    public Transform RoppingPoint => m_RoppingPoint ?? Transform;
}

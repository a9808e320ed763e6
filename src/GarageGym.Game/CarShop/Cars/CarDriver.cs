using System.Numerics;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>
/// The person who drives a customer's car: rides it into the bay, gets out and waits while it is
/// worked on, and gets back in to drive away. While seated the body sits lower and the legs are
/// hidden, since they are inside the car.
/// </summary>
/// <remarks>
/// Scene data: <c>CarData</c> (the car it belongs to); <c>m_CurrentSkin</c> (the body object);
/// <c>m_Anim</c> (the driving switch); <c>m_SeatedOffset</c> ((0, -0.95, 0): where the body sits
/// relative to the seat); <c>m_HiddenWhileSeated</c> (the names of the body's parts inside the car: the legs).
/// </remarks>
public class CarDriver : Component
{
    public CarDataHolder? CarData;
    [Serialized] internal SceneObject? m_CurrentSkin;
    [Serialized] internal AgentAnimator? m_Anim;
    [Serialized] internal Vector3 m_SeatedOffset = new(0f, -0.95f, 0f);
    [Serialized] internal List<string> m_HiddenWhileSeated = new() { CharacterPoser.LeftLegName, CharacterPoser.RightLegName };

    private Vector3 m_SkinRest;

    public bool IsSeated { get; private set; }

    /// <summary>Set by the car when it stands at the end of its bay's way in, for the driver to take over.</summary>
    public bool IsCarParked { get; private set; }

    public SceneObject? CurrentSkin => m_CurrentSkin;

    public RepairableCar? Car => CarData?.GetComponent<RepairableCar>();

    public Repairable? Repairable => Car?.Repairable;

    protected override void OnCreated()
    {
        if (m_CurrentSkin is not null) m_SkinRest = m_CurrentSkin.Transform.LocalPosition;
    }

    public void SetCar(RepairableCar car)
    {
        CarData = car.CarData;
        car.SetDriver(this);
    }

    /// <summary>Exchanges the body for a new one made from <paramref name="skinTemplate"/> in the same place.</summary>
    public void SetSkin(SceneObject skinTemplate)
    {
        var parent = m_CurrentSkin?.Transform.Parent ?? Transform;
        var skin = World.Instantiate(skinTemplate, parent);
        if (m_CurrentSkin is not null)
        {
            skin.Transform.LocalPosition = m_CurrentSkin.Transform.LocalPosition;
            World.Destroy(m_CurrentSkin);
        }
        m_CurrentSkin = skin;
        skin.GetComponent<CharacterPoser>()?.Rebind(skin);
    }

    public void OnCarParked() => IsCarParked = true;

    /// <summary>Takes the seat of the car's model: rides along as its child, driving.</summary>
    public void SitIn(AgentMover? mover)
    {
        if (CarData?.CarParts?.SitPoint is not { } seat) return;
        Transform.SetParent(seat, Vector3.Zero, Quaternion.Identity);
        mover?.Teleport(seat);
        m_Anim?.PlayDriving();
        Pose(seated: true);
        IsSeated = true;
    }

    /// <summary>Steps out at the model's get-off point and leaves the car behind.</summary>
    public void GetOut(AgentMover? mover)
    {
        m_Anim?.StopDriving();
        Pose(seated: false);
        if (CarData?.CarParts?.GetOffPoint is { } off) mover?.Teleport(off);
        Transform.SetParent(null);
        IsSeated = false;
        IsCarParked = false;
    }

    private void Pose(bool seated)
    {
        if (m_CurrentSkin is not null) m_CurrentSkin.Transform.LocalPosition = seated ? m_SkinRest + m_SeatedOffset : m_SkinRest;
        if (m_CurrentSkin is null) return;
        foreach (var name in m_HiddenWhileSeated)
            m_CurrentSkin.Transform.Find(name)?.SceneObject.SetActive(!seated);
    }
}

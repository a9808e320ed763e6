using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>What a car knows about itself: its model's parts, where the model hangs, its mover and door animation.</summary>
/// <remarks>Scene data: <c>GraphicTransform</c> (where the model is placed), <c>CarAnimation</c>, <c>CarMover</c>, <c>m_CarDriver</c> (none: the car drives itself).</remarks>
public class CarDataHolder : Component
{
    [Serialized] internal CarParts? m_CarParts;
    [Serialized] internal CarDriver? m_CarDriver;

    public Transform? GraphicTransform;
    public CarAnimation? CarAnimation;
    public CarMover? CarMover;

    public CarParts? CarParts => m_CarParts;

    /// <summary>The person riding the car, when the car template has one.</summary>
    public CarDriver? CarDriver => m_CarDriver;

    public void SetCarParts(CarParts carParts) => m_CarParts = carParts;

    public void SetDriver(CarDriver? carDriver) => m_CarDriver = carDriver;
}

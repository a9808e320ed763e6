using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>A person who can work a desk: the player or a hired desk man.</summary>
public interface ICheckinPersonDataHolder
{
    /// <summary>The person's object: the key under which a desk records it.</summary>
    SceneObject gameObject { get; }

    /// <summary>Seconds one check-in takes when this person does it.</summary>
    float CheckinDuration { get; }
}

using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>Lets things outside the scene (a repair station's car) find the scene's check-in desk.</summary>
/// <remarks>Asset data: <c>checkinDesk</c> (none) set by scene wiring.</remarks>
public sealed class CheckinDeskHolder : DataAsset
{
    public CheckinDesk? checkinDesk;

    public void SetCheckinDesk(CheckinDesk? desk) => checkinDesk = desk;
}

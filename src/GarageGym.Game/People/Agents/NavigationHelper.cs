using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Agents;

/// <summary>Marks an object that navigation-related tools look for; it has no behaviour.</summary>
public sealed class NavigationHelper : Component
{
}

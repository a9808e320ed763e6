namespace GarageGym.Game.Core.Ids;

/// <summary>A placed thing's identity, joined with its surroundings' to build storage keys.</summary>
public interface IIDProvider
{
    string ID { get; }
}

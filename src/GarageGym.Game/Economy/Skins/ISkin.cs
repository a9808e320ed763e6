namespace GarageGym.Game.Economy.Skins;

/// <summary>Marks a furnishing that a skin step can install.</summary>
public interface ISkin
{
}

namespace GarageGym.Game.Core.Levels;

/// <summary>Something the scene's startables starter kicks off once the scene has started.</summary>
public interface IStartable
{
    void OnStart();
}

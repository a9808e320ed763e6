namespace GarageGym.Game.Core.Triggers;

/// <summary>The owner of a trigger volume: told about parties that carry a data holder of kind <typeparamref name="T"/>.</summary>
public interface ITriggerable<in T> where T : class
{
    void OnEnterTrigger(T dataHolder);

    void OnExitTrigger(T dataHolder);
}

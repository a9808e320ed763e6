namespace GarageGym.Game.Core.Events;

/// <summary>The scene's events manager. Scene data: <c>gameStartEvent</c> (none).</summary>
public sealed class GameEventsManager : EventsManagerBase<GameEventsManager>
{
    public GameStartEvent? gameStartEvent;

    protected override IEnumerable<GameEventBase?> EventFields()
    {
        yield return gameStartEvent;
    }
}

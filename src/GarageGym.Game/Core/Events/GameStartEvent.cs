namespace GarageGym.Game.Core.Events;

/// <summary>Play has begun (the start panel was tapped); raised once per scene.</summary>
public sealed class GameStartEvent : SimpleGameEvent<GameStartEvent>
{
    protected override bool runOnce => true;
}

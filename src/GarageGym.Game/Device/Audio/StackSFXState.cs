namespace GarageGym.Game.Device.Audio;

/// <summary>When a stack's sound plays. Only <see cref="HasItemOnEnter"/>, <see cref="OnNewItem"/> and <see cref="OnItemRemoved"/> make a sound.</summary>
public enum StackSFXState
{
    OnEnter = 0,
    OnExit = 1,
    HasItem = 2,
    IsEmpty = 3,
    HasItemOnEnter = 4,
    HasItemOnExit = 5,
    IsEmptyOnEnter = 6,
    IsEmptyOnExit = 7,
    OnNewItem = 8,
    OnItemRemoved = 9,
    OnNewFirstItem = 10,
    OnRemovedLastItem = 11,
}

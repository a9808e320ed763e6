namespace GarageGym.Runtime.Input;

/// <summary>The host's keyboard, read once per frame by <see cref="InputSystem"/>.</summary>
public interface IKeyboardSource
{
    KeyboardFrame ReadKeyboard();
}

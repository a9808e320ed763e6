namespace GarageGym.Runtime.Input;

/// <summary>What a keyboard source saw since it was last read: keys down now, and keys that went down since.</summary>
public readonly record struct KeyboardFrame(KeySet Held, KeySet Pressed);

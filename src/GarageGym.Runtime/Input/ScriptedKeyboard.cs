namespace GarageGym.Runtime.Input;

/// <summary>A keyboard driven by a test script between frames: hold, release, tap.</summary>
public sealed class ScriptedKeyboard : IKeyboardSource
{
    private KeySet m_Held;
    private KeySet m_Pressed;
    private KeySet m_Tapped;

    public KeySet Held => m_Held;

    /// <summary>A gamepad's left stick as the script leans it (right +x, up +y).</summary>
    public System.Numerics.Vector2 Stick { get; set; }

    /// <summary>The key goes down and stays down; it reads as pressed on the next frame only.</summary>
    public void Hold(params Key[] keys)
    {
        foreach (var key in keys)
        {
            if (!m_Held.Contains(key)) m_Pressed = m_Pressed.With(key);
            m_Held = m_Held.With(key);
        }
    }

    public void Release(params Key[] keys)
    {
        foreach (var key in keys) m_Held = m_Held.Without(key);
    }

    public void ReleaseAll() => m_Held = KeySet.Empty;

    /// <summary>Pressed and held for the next frame, up again after it.</summary>
    public void Tap(Key key)
    {
        m_Pressed = m_Pressed.With(key);
        m_Tapped = m_Tapped.With(key);
    }

    public KeyboardFrame ReadKeyboard()
    {
        var frame = new KeyboardFrame(m_Held.Union(m_Tapped), m_Pressed, Stick);
        m_Pressed = KeySet.Empty;
        m_Tapped = KeySet.Empty;
        return frame;
    }
}

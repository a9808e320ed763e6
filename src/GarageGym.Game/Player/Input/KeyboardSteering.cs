using System.Numerics;

namespace GarageGym.Game.Player.Input;

/// <summary>
/// Turns the held steering keys (or a gamepad's stick) into the same begin, move and end calls a
/// touch makes. A finger on the screen wins: the keys then stay quiet, and take over again once
/// the finger lifts. Keys walk at full speed; the stick as far as it leans, never slower than
/// <c>minAmount</c>.
/// </summary>
internal sealed class KeyboardSteering
{
    private bool m_IsSteering;

    public bool IsSteering => m_IsSteering;

    /// <param name="steering">Screen steering, right +x and up +y, length 0..1 (keys give 1).</param>
    public void Read(Vector2 steering, bool isTouching, Action<bool> onState, Action<Vector3, float> onMove, float minAmount = 0f)
    {
        if (isTouching)
        {
            // The touch announced its own beginning; ending the keys' session now would tell
            // listeners that steering stopped while the finger is down.
            m_IsSteering = false;
            return;
        }
        if (steering == Vector2.Zero)
        {
            if (!m_IsSteering) return;
            m_IsSteering = false;
            onState(false);
            return;
        }
        if (!m_IsSteering)
        {
            m_IsSteering = true;
            onState(true);
        }
        // Keys come as a unit vector, which may measure a hair under 1: they always walk at full speed.
        var length = steering.Length();
        var lean = length >= 0.999f ? 1f : Math.Clamp(length, Math.Clamp(minAmount, 0f, 1f), 1f);
        onMove(Vector3.Normalize(new Vector3(steering.X, 0f, steering.Y)), lean);
    }
}

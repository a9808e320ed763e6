using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Animation;

/// <summary>
/// Plays an idle flourish now and then while the character stands still: after a random pause of
/// a few whole seconds, drawn again after every flourish and every time it walks.
/// </summary>
/// <remarks>Scene data: <c>m_IdleTime</c> (10, seconds before the first flourish).</remarks>
public sealed class CharacterAnimationManager_Idle : CharacterAnimationManager
{
    /// <summary>Above this fraction of full speed the character counts as walking.</summary>
    public const float MovingThreshold = 0.01f;
    public const int ShortestPause = 3;
    public const int LongestPause = 7;

    [Serialized, ValueRange(0)] internal float m_IdleTime = 10f;
    private float dt;

    public float IdleTime => m_IdleTime;

    protected override void Update()
    {
        if (CharacterMover is not { } mover) return;
        if (mover.NormalizedRunningSpeed > MovingThreshold)
        {
            dt = 0f;
            DrawIdleTime();
        }
        dt += World.Clock.DeltaTime;
        if (dt <= m_IdleTime) return;
        dt = 0f;
        DrawIdleTime();
        anim?.SetTrigger(CharacterPoser.IdleParameter);
    }

    private void DrawIdleTime() => m_IdleTime = World.Random.Range(ShortestPause, LongestPause + 1);
}

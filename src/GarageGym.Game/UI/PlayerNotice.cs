using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI;

/// <summary>A short line said at the player ("Hands full"), shown for a moment by the character's feet.</summary>
/// <remarks>
/// Scene data: <c>m_Content</c> (required: shown while speaking), <c>m_Text</c> (required),
/// <c>m_ShowTime</c> (1.6 s).
/// </remarks>
public sealed class PlayerNotice : Component
{
    [Serialized, Required] internal SceneObject? m_Content;
    [Serialized, Required] internal UiText? m_Text;
    [Serialized, ValueRange(0)] internal float m_ShowTime = 1.6f;

    private float m_Left;

    /// <summary>What is said now; empty while quiet.</summary>
    public string Saying => m_Left > 0f && m_Text ? m_Text!.text : "";

    public void Say(string text)
    {
        if (m_Text) m_Text!.text = text;
        m_Left = m_ShowTime;
        m_Content?.SetActive(true);
    }

    protected override void Start() => m_Content?.SetActive(false);

    protected override void Update()
    {
        if (m_Left <= 0f) return;
        m_Left -= World.Clock.DeltaTime;
        if (m_Left <= 0f) m_Content?.SetActive(false);
    }
}

using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI;

/// <summary>Plays a clip by name, for a button or a clip's marker to call.</summary>
/// <remarks>Scene data: <c>m_Anim</c> (required) the clips.</remarks>
public sealed class AnimationPlayer : Component
{
    [Serialized, Required] internal ClipPlayer? m_Anim;

    /// <summary>Plays <paramref name="clip"/> on <c>m_Anim</c>; a name it does not have plays nothing.</summary>
    public void Play(string clip) => m_Anim?.Play(clip);
}

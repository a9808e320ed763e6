using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Levels;

/// <summary>
/// Kicks off the scene's startables in list order once the scene has started, so that they see
/// every component of the scene created.
/// Scene data: <c>m_StartableHolders</c> (empty).
/// </summary>
public sealed class StartablesStarter_OnStart : Component
{
    [Serialized] internal List<IRef<IStartable>> m_StartableHolders = new();

    protected override void Start()
    {
        foreach (var holder in m_StartableHolders.ToArray())
            holder.I?.OnStart();
    }
}

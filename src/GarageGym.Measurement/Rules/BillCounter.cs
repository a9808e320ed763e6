using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Measurement.Rules;

/// <summary>
/// Notes every bill that ever lies in the level, with its worth. A tip dropped beside the player
/// is banked in the next frame's physics step, before any update, so the look is taken after the
/// updates of every frame; one missed could only make a money check against it fail, never pass.
/// </summary>
public sealed class BillCounter : IWorldSystem
{
    private readonly GameWorld m_World;
    private readonly Dictionary<StackableGameResource, int> m_Seen = new();

    public BillCounter(GameWorld world) => m_World = world;

    /// <summary>The counter of <paramref name="world"/>, counting from its first frame after this call.</summary>
    public static BillCounter Of(GameWorld world) => world.System<BillCounter>();

    /// <summary>The worth of every bill seen.</summary>
    public int Made => m_Seen.Values.Sum();

    void IWorldSystem.AfterUpdate()
    {
        foreach (var bill in m_World.FindAll<StackableGameResource>()) m_Seen.TryAdd(bill, bill.Value);
    }
}

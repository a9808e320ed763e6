using GarageGym.Game.Tutorial;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Tutorial.Steps;

/// <summary>A world with a player, the ground line and one step of the kind under test, played on its own.</summary>
internal sealed class StepRig<T> : IDisposable where T : TutorialBase, new()
{
    public readonly TestWorld World = new();
    public readonly SceneObject Player;
    public readonly ArrowRenderer2D Line;
    public T Step = null!;
    public bool Done;

    public StepRig()
    {
        Player = World.CreateObject("Player");
        var o = GameWorld.CreateDetached("Line");
        o.Add<LineRenderer>();
        var path = o.Add<TutorialArrow>();
        Line = o.Add<ArrowRenderer2D>(a => { a.arrowStart = Player.Transform; a.m_Path = path; });
        World.Adopt(o);
    }

    /// <summary>Makes the step with its scene data and plays it.</summary>
    public T Play(Action<T> set)
    {
        var o = GameWorld.CreateDetached("Step_" + typeof(T).Name);
        Step = o.Add<T>(s =>
        {
            s.arrowRenderer = Line;
            set(s);
        });
        World.Adopt(o);
        Step.Play(() => Done = true);
        World.RunFrames(2);
        return Step;
    }

    /// <summary>Where the line points now; null while it is hidden.</summary>
    public Transform? Pointed => Line.IsShown ? Line.Target : null;

    public void Dispose() => World.Dispose();
}

using System.Numerics;
using GarageGym.Game.Player.Input;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Tutorial;
using GarageGym.Game.Player.Movement;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.TestKit;

/// <summary>
/// The real game from the shipped content, run headless at a fixed 1/60 s frame: the loading
/// scene opens the level, exactly as on the desktop. Scenario tests read as steps on it.
/// </summary>
public sealed class TestGame : TestWorld
{
    private TestGame(PrefsStore? store, ContentLibrary content, int seed)
        : base(store, DefaultFrame, new SeededRandom(seed), new FixedDeviceClock(new DateTime(2026, 12, 22, 9, 0, 0)))
    {
        Content = content;
        World.SceneSource = content;
    }

    public ContentLibrary Content { get; }

    public SceneObject Player => Object("Player");

    public StackManager Carried => Component<StackManager>("Player/Carry");

    /// <summary>The shipped content, loaded fresh so no asset state leaks between tests.</summary>
    public static ContentLibrary LoadContent()
    {
        var root = ContentLocator.FindRoot() ?? throw new InvalidOperationException("The content folder was not found above the test output.");
        return ContentLibrary.Load(root, [typeof(GameWorld).Assembly, typeof(Cash).Assembly]);
    }

    /// <summary>
    /// Starts the game on <paramref name="store"/> (a fresh in-memory one when null) and plays its
    /// first frame. Past the tutorial, every pad on the floor, unless <paramref name="tutorial"/>
    /// asks for the level as a new player finds it.
    /// </summary>
    public static TestGame Start(PrefsStore? store = null, int seed = 1, bool tutorial = false)
    {
        var content = LoadContent();
        Assert.Empty(content.Errors);
        store ??= PrefsStore.InMemory();
        if (!tutorial && !store.HasKey(TutorialManager.SkippedKey)) store.SetInt(TutorialManager.SkippedKey, 1);
        var game = new TestGame(store, content, seed);
        _ = game.Pointer;
        _ = game.Keys;
        game.World.LoadScene("Loading");
        game.RunFrames(2);
        return game;
    }

    /// <summary>
    /// Walks the player to the object at <paramref name="path"/> by dragging the pointer from the
    /// middle of the screen toward it, as a finger would, and lets go on arrival. Held up by
    /// something solid (a car), the finger steers round it as a player does.
    /// </summary>
    public void WalkTo(string path, float arriveWithin = 0.5f, float timeout = 20f)
    {
        var target = Object(path).Transform;
        var centre = Pointer.ScreenSize / 2f;
        var stick = World.FindFirst<TouchInputManager>();
        Pointer.Press(centre);
        RunFrames(1);
        var lastAt = Player.Transform.Position;
        var lastCheck = 0f;
        var detourLeft = 0f;
        var detourSide = 1f;
        for (var t = 0f; t <= timeout; t += Frame)
        {
            var toTarget = target.Position - Player.Transform.Position;
            toTarget.Y = 0f;
            if (toTarget.Length() <= arriveWithin)
            {
                Pointer.Release();
                RunFor(0.3f);
                return;
            }
            if (t - lastCheck >= 0.3f)
            {
                if (Vector3.Distance(lastAt, Player.Transform.Position) < 0.1f && detourLeft <= 0f)
                {
                    detourLeft = 0.6f;
                    detourSide = -detourSide;
                }
                lastAt = Player.Transform.Position;
                lastCheck = t;
            }
            var heading = toTarget;
            if (detourLeft > 0f)
            {
                detourLeft -= Frame;
                heading = Vector3.Transform(toTarget, Quaternion.CreateFromAxisAngle(Vector3.UnitY, detourSide * MathF.PI / 2.5f));
            }
            // From the joystick's own centre, which trails the finger: a finger circling a fixed
            // point would turn the walk away from where it aims.
            var from = stick is { IsDragging: true } ? new Vector2(stick.CenterPos.X, stick.CenterPos.Y) : centre;
            Pointer.MoveTo(from + ScreenDirection(heading) * 200f);
            RunFrames(1);
        }
        Pointer.Release();
        Assert.Fail($"The player did not reach '{path}' within {timeout} s; it stands at {Player.Transform.Position}.");
    }

    /// <summary>Waits with the finger up, as a player standing still.</summary>
    public void StandFor(float seconds) => RunFor(seconds);

    // Screen up walks toward +z and right toward +x, turned by the mover's control angle (room views).
    private Vector2 ScreenDirection(Vector3 worldDirection)
    {
        var offset = Player.GetComponent<CharacterMover_Rigidbody_Simple>()?.ControlAngleOffset ?? Vector3.Zero;
        var unturned = Vector3.Transform(Vector3.Normalize(worldDirection), Quaternion.Inverse(Mathx.Euler(offset)));
        return Vector2.Normalize(new Vector2(unturned.X, -unturned.Z));
    }

    /// <summary>The object at <paramref name="path"/> in the loaded level.</summary>
    public SceneObject Object(string path) => World.Find(path) ?? throw new InvalidOperationException($"World1 has no object '{path}'.");

    public T Component<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public int Cash => GarageGym.Game.Core.Resources.Cash.Value;
}

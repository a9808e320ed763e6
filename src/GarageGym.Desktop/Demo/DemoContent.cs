/*
 * Builds a fixed test scene in code and serves it through the same interfaces as other game
 * content, acting as both the content and its own scene source. BuildScene accepts one name and
 * returns detached root objects: camera, sun, ground, two posts and a yard that holds the shapes
 * as children. Everything in the yard follows from a shape's index, with no randomness, so the
 * same count gives the same starting layout each time.
 */
using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Demo;

/// <summary>
/// A scene made in code for checking the renderer without the game's content: a yard of every
/// kind of shape, half of them static and half turning, some casting shadows and some see-through.
/// A red post stands to the right (+x) of the origin and a blue one ahead of it (+z), so a picture
/// shows at once whether the axes came out right.
/// </summary>
public sealed class DemoContent(int shapeCount = DemoContent.DefaultShapeCount) : IGameContent, ISceneSource
{
    public const int DefaultShapeCount = 200;
    public const string SceneName = "Loading";

    private static readonly Rgba[] s_Palette =
    [
        new(0.95f, 0.55f, 0.2f), new(0.3f, 0.7f, 0.95f), new(0.95f, 0.85f, 0.25f),
        new(0.45f, 0.85f, 0.4f), new(0.85f, 0.4f, 0.75f), new(0.95f, 0.95f, 0.95f),
    ];

    private static readonly PrimitiveShape[] s_Kinds =
        [PrimitiveShape.Box, PrimitiveShape.Cylinder, PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cone];

    public ISceneSource Scenes => this;

    /// <summary>
    /// There are no content files to load, so both error lists are empty.
    /// </summary>
    public IReadOnlyList<string> Errors => [];

    public IReadOnlyList<string> ValidateAll() => [];

    public bool HasScene(string name) => name == SceneName;

    /// <summary>
    /// The objects are returned without being added to the world here. The yard's shapes are
    /// reached through their parent, so the list stays at six entries whatever the shape count.
    /// </summary>
    public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name)
    {
        if (!HasScene(name)) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        return [Camera(), Sun(), Ground(), Post("RightPost", new Vector3(9f, 0f, 0f), new Rgba(0.9f, 0.15f, 0.15f)),
            Post("AheadPost", new Vector3(0f, 0f, 12f), new Rgba(0.15f, 0.25f, 0.9f)), Yard()];
    }

    private static SceneObject Camera()
    {
        var o = GameWorld.CreateDetached("Main Camera");
        o.Transform.SetPositionAndRotation(new Vector3(0f, 17f, -21f), Mathx.Euler(38f, 0f, 0f));
        o.AddComponent<MainCamera>();
        return o;
    }

    private static SceneObject Sun()
    {
        var o = GameWorld.CreateDetached("Sun");
        o.Transform.SetPositionAndRotation(Vector3.Zero, Mathx.Euler(55f, -35f, 0f));
        o.AddComponent<DirectionalLight>();
        return o;
    }

    private static SceneObject Ground()
    {
        var o = GameWorld.CreateDetached("Ground");
        var r = o.AddComponent<ShapeRenderer>();
        r.shape = PrimitiveShape.Plane;
        r.size = new Vector3(70f, 1f, 70f);
        r.color = new Rgba(0.62f, 0.66f, 0.6f);
        r.isStatic = true;
        return o;
    }

    private static SceneObject Post(string name, Vector3 at, Rgba color)
    {
        var o = GameWorld.CreateDetached(name);
        // Raised by half the box's height of 4, so that a box centred on its object stands on y =
        // 0.
        o.Transform.LocalPosition = at + new Vector3(0f, 2f, 0f);
        var r = o.AddComponent<ShapeRenderer>();
        r.shape = PrimitiveShape.Box;
        r.size = new Vector3(0.8f, 4f, 0.8f);
        r.color = color;
        r.castsShadow = true;
        return o;
    }

    private SceneObject Yard()
    {
        var yard = GameWorld.CreateDetached("Yard");
        const int columns = 20;
        const float spacing = 1.8f;
        // Rounds up so that a part-filled last row counts: 200 shapes give 10 rows, 201 give 11.
        // The count is needed to centre the rows on z = 0.
        var rows = (shapeCount + columns - 1) / columns;
        for (var i = 0; i < shapeCount; i++)
        {
            var column = i % columns;
            var row = i / columns;
            // Five kinds divide evenly into 20 columns, so each column shows a single kind all the
            // way back.
            var kind = s_Kinds[i % s_Kinds.Length];
            // Odd rows turn and cast shadows; even rows are static and cast none. Moving shapes
            // also float 0.6 higher.
            var moving = row % 2 == 1;
            var o = GameWorld.CreateDetached($"{kind}{i}");
            o.Transform.SetParent(yard.Transform, keepWorldPose: false);
            var size = kind == PrimitiveShape.Capsule ? new Vector3(0.7f, 1.4f, 0.7f) : new Vector3(1f);
            // Subtracting half of the last index centres the grid: columns 0 and 19 land at x =
            // -17.1 and 17.1.
            o.Transform.LocalPosition = new Vector3((column - (columns - 1) / 2f) * spacing, size.Y * 0.5f + (moving ? 0.6f : 0f), (row - (rows - 1) / 2f) * spacing);
            o.Transform.LocalRotation = Mathx.Euler(0f, i * 17f, 0f);
            var r = o.AddComponent<ShapeRenderer>();
            r.shape = kind;
            r.size = size;
            r.color = s_Palette[(i * 7) % s_Palette.Length];
            // Shapes 5, 18, 31 and so on become see-through. As 13 shares no factor with 20, they
            // fall in different columns and in both static and moving rows.
            if (i % 13 == 5) r.color = r.color.WithAlpha(0.45f);
            r.isStatic = !moving;
            r.castsShadow = moving;
            // Speeds run from 30 to 130 in steps of 25. The same remainder picks the kind, so
            // boxes turn slowest and cones fastest.
            if (moving) o.AddComponent<DemoSpinner>().degreesPerSecond = 30f + i % 5 * 25f;
        }
        return yard;
    }
}

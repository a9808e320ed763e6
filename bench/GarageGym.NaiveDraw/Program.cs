using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardsticks for the game's rendered frame time. With --shapes N it draws N lit cubes and
// cylinders, one draw call each, the plainest way a window can draw that many shapes: the naive
// app. With --shapes 0 it only clears and swaps: the floor, what a frame costs at all on this
// machine. It runs unpaced for --frames F (900) at 1280x720 and prints the same figures the game
// prints when a screenshot run exits.

var shapes = 0;
var frames = 900;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (!int.TryParse(args[i + 1], out var n) || n < 0) return Fail($"'{args[i]}' needs a whole number of 0 or more after it");
    switch (args[i])
    {
        case "--shapes": shapes = n; break;
        case "--frames": frames = Math.Max(1, n); break;
        default: return Fail($"unknown option '{args[i]}'");
    }
}
if (args.Length % 2 != 0) return Fail("usage: GarageGym.NaiveDraw [--shapes N] [--frames F]");

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "naive draw");
var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
var lightLoc = Raylib.GetShaderLocation(shader, "lightDirection");
Raylib.SetShaderValue(shader, lightLoc, Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), ShaderUniformDataType.Vec3);
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;
Mesh[] meshes = [Raylib.GenMeshCube(1f, 1f, 1f), Raylib.GenMeshCylinder(0.5f, 1f, 10)];

// A square of shapes a metre apart in front of a camera that looks down on them as the game's does.
var side = (int)Math.Ceiling(Math.Sqrt(Math.Max(1, shapes)));
var transforms = new Matrix4x4[shapes];
var colors = new Color[shapes];
for (var i = 0; i < shapes; i++)
{
    var (x, z) = (i % side - side / 2f, i / side - side / 2f);
    transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateTranslation(x * 1.2f, 0.3f, z * 1.2f));
    colors[i] = new Color((byte)(80 + i * 37 % 170), (byte)(80 + i * 91 % 170), (byte)(80 + i * 53 % 170), (byte)255);
}
var distance = MathF.Max(8f, side * 1.1f);
var camera = new Camera3D(new Vector3(0f, distance, distance * 0.8f), Vector3.Zero, Vector3.UnitY, 40f, CameraProjection.Perspective);

var times = new double[frames];
var clock = new Stopwatch();
var firstFrameAt = 0.0;
for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    clock.Restart();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(140, 190, 235, 255));
    if (shapes > 0)
    {
        Raylib.BeginMode3D(camera);
        for (var i = 0; i < shapes; i++)
        {
            unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i]; }
            Raylib.DrawMesh(meshes[i % 2], material, transforms[i]);
        }
        Raylib.EndMode3D();
    }
    Raylib.EndDrawing();
    times[f] = clock.Elapsed.TotalSeconds;
    if (f == 0) firstFrameAt = SecondsSinceStart();
}
Raylib.CloseWindow();

Array.Sort(times);
var median = times.Length % 2 == 1 ? times[times.Length / 2] : (times[times.Length / 2 - 1] + times[times.Length / 2]) / 2;
var p95 = times[Math.Clamp((int)Math.Ceiling(times.Length * 0.95) - 1, 0, times.Length - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{frames} frames: median {median * 1000:0.00} ms ({1 / median:0} fps), p95 {p95 * 1000:0.00} ms, worst {times[^1] * 1000:0.0} ms, draw calls {shapes} a frame; first frame {firstFrameAt:0.000} s after start, peak resident {PeakResidentMiB():0} MiB."));
return 0;

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 64;
}

static double SecondsSinceStart()
{
    using var self = Process.GetCurrentProcess();
    return (DateTime.Now - self.StartTime).TotalSeconds;
}

static double PeakResidentMiB()
{
    foreach (var line in File.ReadLines("/proc/self/status"))
        if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024;
    return 0;
}

public static partial class Program
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.45 + 0.6 * facing), colDiffuse.a);
        }
        """;
}

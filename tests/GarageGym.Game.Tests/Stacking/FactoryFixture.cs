/*
 * Builds a small production line in a test world and steps it by hand. The constructor prepares
 * the machine and its driver on inactive objects, creates the trays and switches both on at the
 * end. A test then puts tires on input trays with Feed, moves time on with Run or RunUntil, and
 * reads Delivered or the trays to see what came out.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Processing;
using GarageGym.Game.Tests.Core;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Stacking;

/// <summary>
/// A factory built in code: input trays of tires, a machine that makes one wheel per template, and
/// output trays, stepped in frames of <see cref="Frame"/> seconds.
/// </summary>
internal sealed class FactoryFixture<TMachine> where TMachine : StackablesProcessor, new()
{
    public const float Frame = 0.05f;

    public static readonly ScriptableIDProvider Tire = StackFixture.Kind("Tire");
    public static readonly ScriptableIDProvider Wheel = StackFixture.Kind("Wheel");

    private readonly StackFixture m_Stacks = new();

    public FactoryFixture(int inputTrays = 1, int outputTrays = 1, int outputCapacity = 5, float duration = 1f,
        int productsPerCycle = 1, Action<TMachine, SceneObject>? configure = null)
    {
        var machineObject = World.CreateObject("Machine");
        // Stays inactive until its fields are set, so that code run on activation finds them
        // filled.
        machineObject.SetActive(false);
        InputPoint = World.CreateObject("InputPoint", machineObject.Transform).Transform;
        OutputPoint = World.CreateObject("OutputPoint", machineObject.Transform).Transform;
        OutputPoint.LocalPosition = new System.Numerics.Vector3(0, 0, 2);

        var template = GameWorld.CreateDetached("WheelTemplate").AddComponent<Stackable>();
        template.Configure(Wheel);
        // Fields are addressed by name as text, so these strings must match the spelling in the
        // machine, and the compiler will not notice a renamed field.
        Machine = machineObject.AddComponent<TMachine>()
            .With("m_ProcessDuration", duration)
            .With("m_OutputStackablesTemplates", Enumerable.Repeat(template, productsPerCycle).ToList())
            .With("m_InpuPointTransform", InputPoint)
            .With("m_OutputPointTransform", OutputPoint)
            .With("m_MoveToProcessorAnimationLoop", new ScriptableAnimationLoop(0f, new AnimationLoop_Move()));
        // Runs after the default fields are set, so it can replace them, and before activation, so
        // the machine starts with the replaced values.
        configure?.Invoke(Machine, machineObject);

        for (var i = 0; i < inputTrays; i++) Inputs.Add(m_Stacks.Holder($"In{i}", 10));
        for (var i = 0; i < outputTrays; i++) Outputs.Add(m_Stacks.Holder($"Out{i}", outputCapacity));

        var driverObject = World.CreateObject("Driver");
        driverObject.SetActive(false);
        Driver = driverObject.AddComponent<StackedStackablesProcessor>()
            .With("m_InputStackHolders", Inputs.Select(t => new IRef<IStackHolder>(t)).ToList())
            .With("m_StackablesProcessor", Machine)
            .With("m_OutputStackHolders", Outputs.Select(t => new IRef<IStackHolder>(t)).ToList());
        // The machine goes first, so that it is already active when the driver that uses it comes
        // up.
        machineObject.SetActive(true);
        driverObject.SetActive(true);
    }

    public GameWorld World => m_Stacks.World;

    public TMachine Machine { get; }

    public StackedStackablesProcessor Driver { get; }

    public Transform InputPoint { get; }

    public Transform OutputPoint { get; }

    public List<StackManager> Inputs { get; } = new();

    public List<StackManager> Outputs { get; } = new();

    public float Now => World.Clock.Time;

    /// <summary>
    /// Puts one new tire on the tray with this index, which must be below the number of input
    /// trays. The working motion is attached before the tire reaches the tray, so it is in place
    /// whenever the driver picks the tire up.
    /// </summary>
    public Stackable Feed(int tray, bool withWorkingMotion = false)
    {
        var item = m_Stacks.Item(Tire);
        if (withWorkingMotion) AddWorkingMotion(item);
        Inputs[tray].AddStackable(item, false);
        return item;
    }

    public void FeedEveryTray()
    {
        for (var i = 0; i < Inputs.Count; i++) Feed(i);
    }

    public void Run(float seconds) => m_Stacks.RunFor(seconds, Frame);

    /// <summary>Steps frames until <paramref name="condition"/> holds and returns the game time then.</summary>
    public float RunUntil(Func<bool> condition, float limit = 10f)
    {
        // The limit counts from the present time, not from the start of the world. The condition
        // is tested before each step, so one that already holds costs no frame, and the returned
        // time lies on a frame end: something due 0.32 s after the start is seen at 0.35 s.
        var end = Now + limit;
        while (!condition())
        {
            Assert.True(Now < end, $"Still waiting after {limit} s of game time.");
            World.Step(Frame);
        }
        return Now;
    }

    /// <summary>
    /// Counts what lies on the output trays now, so a wheel taken off a tray is no longer included.
    /// </summary>
    public int Delivered => Outputs.Sum(o => o.StackedItems.Count);

    /// <summary>A clip player with a one-second default clip, driven by hand.</summary>
    public static ClipPlayer Player(SceneObject on, params AnimationClip[] clips)
    {
        var player = on.AddComponent<ClipPlayer>();
        player.playAutomatically = false;
        player.clips.AddRange(clips);
        return player;
    }

    public static AnimationClip Clip(string name, float length) => new() { length = length, AssetPath = "clips/" + name };

    /// <summary>
    /// Gives the item a clip player of its own and hands that player to the ProductionAnimation on
    /// the same object.
    /// </summary>
    private static void AddWorkingMotion(Stackable item)
    {
        var o = item.SceneObject;
        var player = Player(o, Clip("spin", 1f));
        o.AddComponent<ProductionAnimation>().With("m_Anim", player);
    }
}

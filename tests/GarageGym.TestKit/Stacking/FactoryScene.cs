/*
 * Builds a small production line in a test world and feeds and measures it. The constructor makes
 * the machine, its in and out points, a detached product template and the trays, then a driver
 * that links the trays to the machine. Machine and driver objects stay inactive until their fields
 * are filled, and are switched on at the end. A test then calls Feed or FeedEveryTray, steps the
 * world, and reads Delivered.
 */
using System.Numerics;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Processing;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.TestKit.Stacking;

/// <summary>
/// A factory built in code: input trays of tires, a machine that makes one wheel per template, and
/// output trays, stepped in frames of <see cref="FactoryFrame"/> seconds.
/// </summary>
public sealed class FactoryScene<TMachine> : TestWorld where TMachine : StackablesProcessor, new()
{
    /// <summary>
    /// A cycle of 1 s spans 20 of these frames in RunFor.
    /// </summary>
    public const float FactoryFrame = 0.05f;

    public static readonly ScriptableIDProvider Tire = Stacks.Kind("Tire");
    public static readonly ScriptableIDProvider Wheel = Stacks.Kind("Wheel");

    public FactoryScene(int inputTrays = 1, int outputTrays = 1, int outputCapacity = 5, float duration = 1f,
        int productsPerCycle = 1, Action<TMachine, SceneObject>? configure = null) : base(frame: FactoryFrame)
    {
        var machineObject = CreateObject("Machine");
        machineObject.SetActive(false);
        InputPoint = CreateObject("InputPoint", machineObject.Transform).Transform;
        OutputPoint = CreateObject("OutputPoint", machineObject.Transform).Transform;
        OutputPoint.LocalPosition = new Vector3(0, 0, 2);

        var template = GameWorld.CreateDetached("WheelTemplate").AddComponent<Stackable>();
        template.Configure(Wheel);
        Machine = machineObject.Add<TMachine>(m =>
        {
            m.m_ProcessDuration = duration;
            // The list repeats one template instance, so 3 products per cycle means three
            // references to the same Stackable, and a change to it shows in every entry.
            m.m_OutputStackablesTemplates = Enumerable.Repeat(template, productsPerCycle).ToList();
            m.m_InpuPointTransform = InputPoint;
            m.m_OutputPointTransform = OutputPoint;
            m.m_MoveToProcessorAnimationLoop = new ScriptableAnimationLoop(0f, new AnimationLoop_Move());
        });
        // Runs after the defaults above, so it can override them, while the machine is still
        // inactive. Inputs, Outputs and Driver are not filled yet, so the callback must not rely
        // on them.
        configure?.Invoke(Machine, machineObject);

        for (var i = 0; i < inputTrays; i++) Inputs.Add(this.Holder($"In{i}", 10));
        for (var i = 0; i < outputTrays; i++) Outputs.Add(this.Holder($"Out{i}", outputCapacity));

        var driverObject = CreateObject("Driver");
        driverObject.SetActive(false);
        Driver = driverObject.Add<StackedStackablesProcessor>(d =>
        {
            // The lists are copied here, so a tray added to Inputs or Outputs after construction
            // does not reach the driver.
            d.m_InputStackHolders = Inputs.Select(t => new IRef<IStackHolder>(t)).ToList();
            d.m_StackablesProcessor = Machine;
            d.m_OutputStackHolders = Outputs.Select(t => new IRef<IStackHolder>(t)).ToList();
        });
        // The machine goes first, so it is already active when the driver that refers to it is
        // switched on.
        machineObject.SetActive(true);
        driverObject.SetActive(true);
    }

    public TMachine Machine { get; }

    public StackedStackablesProcessor Driver { get; }

    public Transform InputPoint { get; }

    public Transform OutputPoint { get; }

    public List<StackManager> Inputs { get; } = new();

    public List<StackManager> Outputs { get; } = new();

    /// <summary>
    /// The tray number is the position in Inputs, from 0; a number outside the list throws. Any
    /// working motion is attached before the item joins the tray.
    /// </summary>
    public Stackable Feed(int tray, bool withWorkingMotion = false)
    {
        var item = this.Item(Tire);
        if (withWorkingMotion) AddWorkingMotion(item);
        Inputs[tray].AddStackable(item, false);
        return item;
    }

    public void FeedEveryTray()
    {
        for (var i = 0; i < Inputs.Count; i++) Feed(i);
    }

    /// <summary>
    /// Counted afresh from the output trays at each read, so taking an item off a tray lowers it.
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

    private static void AddWorkingMotion(Stackable item)
    {
        var o = item.SceneObject;
        var player = Player(o, Clip("spin", 1f));
        o.Add<ProductionAnimation>(a => a.m_Anim = player);
    }
}

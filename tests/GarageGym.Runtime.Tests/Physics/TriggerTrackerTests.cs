/*
 * Exercises trigger reports through a whole physics scene: which overlaps count, who is told, and
 * when. The constructor places a static trigger volume with a Recorder on it; tests add walkers,
 * crates or sensors, run the scene and read the recorders' event lists. Reports appear only while
 * the world steps, so a test changes the scene first and steps it before asserting.
 * TriggerContactCount is checked as well, to show that no finished contact is still held.
 */
using System.Numerics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Physics;

public class TriggerTrackerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so scene, volume and log start
    /// fresh.
    /// </summary>
    private readonly PhysicsScene m_Scene = new();
    private readonly BoxCollider m_Volume;
    private readonly Recorder m_VolumeLog;

    public TriggerTrackerTests()
    {
        // A grabber's volume: a static trigger 2 m wide around the origin.
        m_Volume = m_Scene.Box("Volume", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        m_VolumeLog = m_Volume.SceneObject.AddComponent<Recorder>();
    }

    [Fact]
    public void Walking_through_a_volume_reports_one_enter_and_one_exit_to_both_sides()
    {
        var walker = m_Scene.Walker(new Vector3(-3f, 0f, 0f), radius: 0.3f, gravity: false);
        var walkerLog = walker.SceneObject.AddComponent<Recorder>();
        // From x = -3 at 2 m/s the walker is at x = 0 after 1.5 s and at x = 3 after 3 s. The
        // volume spans -1 to 1, so with a radius of 0.3 the overlap lasts from x = -1.3 to x =
        // 1.3.
        walker.Velocity = new Vector3(2f, 0f, 0f);

        m_Scene.Run(1.5f);   // now well inside
        Assert.Equal(new[] { "enter Walker" }, m_VolumeLog.Events);
        Assert.Equal(new[] { "enter Volume" }, walkerLog.Events);

        m_Scene.Run(1.5f);   // out on the far side
        Assert.Equal(new[] { "enter Walker", "exit Walker" }, m_VolumeLog.Events);
        Assert.Equal(new[] { "enter Volume", "exit Volume" }, walkerLog.Events);

        walker.Velocity = -walker.Velocity;
        m_Scene.Run(3f);     // back through it
        Assert.Equal(new[] { "enter Walker", "exit Walker", "enter Walker", "exit Walker" }, m_VolumeLog.Events);
        // The logs alone would not reveal a contact that stayed in the tracker after its exit was
        // reported.
        Assert.Equal(0, m_Scene.Physics.TriggerContactCount);
    }

    [Theory]
    [InlineData("disable the walker's collider", true)]
    [InlineData("deactivate the walker", true)]
    [InlineData("deactivate the volume", true)]
    [InlineData("destroy the walker", false)]
    [InlineData("destroy the walker's body", false)]
    [InlineData("destroy the walker at once", false)]
    [InlineData("destroy the volume", false)]
    public void Leaving_by_being_switched_off_reports_an_exit_but_being_destroyed_does_not(string action, bool expectExit)
    {
        var walker = m_Scene.Walker(Vector3.Zero, radius: 0.3f, gravity: false);
        var walkerLog = walker.SceneObject.AddComponent<Recorder>();
        m_Scene.Run(0.2f);
        Assert.Equal(new[] { "enter Volume" }, walkerLog.Events);   // ten steps inside, one report

        var w = m_Scene.World;
        switch (action)
        {
            case "disable the walker's collider": walker.SceneObject.GetComponent<CapsuleCollider>()!.Enabled = false; break;
            case "deactivate the walker": walker.SceneObject.SetActive(false); break;
            case "deactivate the volume": m_Volume.SceneObject.SetActive(false); break;
            case "destroy the walker": w.Destroy(walker.SceneObject); break;
            // Only the body component goes here. The walker's object, collider and recorder
            // remain, and still no exit is expected on either side.
            case "destroy the walker's body": w.Destroy(walker); break;
            case "destroy the walker at once": w.DestroyImmediate(walker.SceneObject); break;
            case "destroy the volume": w.Destroy(m_Volume.SceneObject); break;
        }
        m_Scene.Run(0.1f);

        // Skips the first entry, the enter from before the action. A destroyed recorder counts as
        // having heard nothing, so for destroyed objects the test looks at the surviving side.
        var heardByVolume = m_VolumeLog.IsDestroyed ? Array.Empty<string>() : m_VolumeLog.Events.Skip(1).ToArray();
        var heardByWalker = walkerLog.IsDestroyed ? Array.Empty<string>() : walkerLog.Events.Skip(1).ToArray();
        var exits = heardByVolume.Concat(heardByWalker).Count(e => e.StartsWith("exit", StringComparison.Ordinal));
        // Two exits means one for each side, so a recorder on an object that was just deactivated
        // must still be told.
        Assert.Equal(expectExit ? 2 : 0, exits);
        Assert.Equal(0, m_Scene.Physics.TriggerContactCount);
    }

    [Theory]
    [InlineData("static solid in a static volume", false)]
    [InlineData("kinematic body in a static volume", true)]
    [InlineData("body's trigger against a static solid", true)]
    [InlineData("body's trigger against another body's trigger", true)]
    [InlineData("body's trigger around its own solid", false)]
    [InlineData("two body solids", false)]
    public void A_contact_needs_a_trigger_a_body_and_two_different_bodies(string setup, bool expectEnter)
    {
        // The collider whose object is listened to; each setup overlaps it with the volume, so
        // only the trigger and body rules decide the outcome.
        Collider probe;
        switch (setup)
        {
            case "static solid in a static volume":
                probe = m_Scene.Box("Shelf", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                break;
            case "kinematic body in a static volume":
                var cart = m_Scene.Crate(new Vector3(0f, 1f, 0f), new Vector3(0.5f));
                // A kinematic body still counts as a body, which is what separates this case from
                // the static shelf above.
                cart.isKinematic = true;
                probe = cart.SceneObject.GetComponent<BoxCollider>()!;
                break;
            case "body's trigger against a static solid":
                m_Volume.isTrigger = false;
                // The sphere of radius 0.5 at z = 1.2 reaches in to z = 0.7, past the volume's
                // face at z = 1, while its centre stays outside.
                probe = BodyWithTrigger(new Vector3(0f, 1f, 1.2f));
                break;
            case "body's trigger against another body's trigger":
                m_Volume.SceneObject.AddComponent<RigidBody>().useGravity = false;
                probe = BodyWithTrigger(new Vector3(0f, 1f, 1.2f));
                break;
            case "body's trigger around its own solid":
                m_Volume.SceneObject.AddComponent<RigidBody>().useGravity = false;
                // The new solid sits on the volume's own object and so belongs to the same body,
                // which rules the contact out although one of the two is a trigger.
                probe = m_Volume.SceneObject.AddComponent<SphereCollider>();
                break;
            default:
                // With the trigger flag off, two overlapping solids of different bodies remain;
                // the missing trigger is the only reason for silence.
                m_Volume.isTrigger = false;
                m_Volume.SceneObject.AddComponent<RigidBody>().isKinematic = true;
                var other = m_Scene.Crate(new Vector3(0f, 1f, 0.5f), new Vector3(0.5f));
                other.isKinematic = true;
                probe = other.SceneObject.GetComponent<BoxCollider>()!;
                break;
        }
        // When the probe shares the volume's object, a recorder is already there and is reused.
        var probeLog = probe.SceneObject.GetComponent<Recorder>() ?? probe.SceneObject.AddComponent<Recorder>();

        m_Scene.Run(0.1f);

        var expected = expectEnter ? new[] { "enter " + m_Volume.Name } : Array.Empty<string>();
        Assert.Equal(expected, probeLog.Events);
        // A contact counts once here, although both sides are told about it.
        Assert.Equal(expectEnter ? 1 : 0, m_Scene.Physics.TriggerContactCount);
    }

    [Fact]
    public void A_receiver_that_hides_the_entering_item_hears_it_leave_at_the_next_step()
    {
        // A loose bill that the volume picks up: picking it up switches its physical part off.
        m_VolumeLog.HideOnEnter = true;
        var bill = m_Scene.Crate(new Vector3(0f, 1f, 0f), new Vector3(0.2f, 0.02f, 0.1f), gravity: false);

        // The first step reports the enter, and the callback deactivates the bill in the middle of
        // it. The exit belongs to the second step, which finds the bill gone.
        m_Scene.World.Step(PhysicsScene.Step);
        Assert.False(bill.SceneObject.ActiveSelf);
        m_Scene.World.Step(PhysicsScene.Step);

        Assert.Equal(new[] { "enter Crate", "exit Crate" }, m_VolumeLog.Events);
    }

    [Fact]
    public void A_collider_that_starts_inside_a_volume_is_reported_at_the_first_step()
    {
        var walker = m_Scene.Walker(Vector3.Zero, radius: 0.3f, gravity: false);
        // Creating the walker inside the volume reports nothing by itself; the step does.
        Assert.Empty(m_VolumeLog.Events);

        m_Scene.World.Step(PhysicsScene.Step);

        Assert.Equal(new[] { "enter Walker" }, m_VolumeLog.Events);
        Assert.Same(walker.SceneObject, m_VolumeLog.LastOther!.SceneObject);
    }

    /// <summary>
    /// Returns the trigger and not its body, because callers attach the recorder through the
    /// collider's object.
    /// </summary>
    private Collider BodyWithTrigger(Vector3 position)
    {
        var body = m_Scene.NewBody("Sensor", position, gravity: false);
        var trigger = body.SceneObject.AddComponent<SphereCollider>();
        trigger.radius = 0.5f;
        trigger.isTrigger = true;
        return trigger;
    }

    /// <summary>Writes down what its object's colliders hear.</summary>
    private sealed class Recorder : Component, ITriggerReceiver
    {
        public List<string> Events { get; } = new();

        public Collider? LastOther { get; private set; }

        public bool HideOnEnter { get; set; }

        public void OnTriggerEntered(Collider other)
        {
            Events.Add("enter " + other.Name);
            LastOther = other;
            // Runs after the event is written down, so the log keeps enter before any exit that
            // hiding the object leads to.
            if (HideOnEnter) other.SceneObject.SetActive(false);
        }

        public void OnTriggerExited(Collider other) => Events.Add("exit " + other.Name);
    }
}

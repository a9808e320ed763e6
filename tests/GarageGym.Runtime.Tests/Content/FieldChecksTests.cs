/*
 * Loads one scene in which a Route component holds plain data in an array, lists, structs, a
 * nullable value and an abstract-typed field, then compares the full list of faults from
 * ValidateAll with the expected one. The JSON keys match the public fields of the private types,
 * whose markers decide what can be reported. Only the two component types are handed to the
 * loader, so the plain types are reached through Route's fields.
 */
using System.Numerics;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Content;

public sealed class FieldChecksTests : IDisposable
{
    private static readonly Type[] s_Types = [typeof(Route), typeof(Bin)];

    private readonly TempContentFolder m_Temp = new();

    public void Dispose() => m_Temp.Dispose();

    // Only fields that can show a fault are read; this pins down that plain data held every way a
    // field can hold it is still looked into.
    [Fact]
    public void Marked_fields_are_checked_in_plain_data_however_it_is_held()
    {
        // The second leg is sound: '#Stop' finds the Bin on the object Stop, and 'S' is this
        // scene's own name. The first leg lacks its stop and names a missing scene, so it gives
        // two faults.
        m_Temp.Write("scenes/S.json", """
            { "objects": [ { "name": "Route", "components": [ { "type": "Route",
                "count": 3, "at": [1, 2, 3], "title": "plain values beside",
                "legs": [ { "next": "Nowhere", "speed": 2 }, { "stop": "#Stop", "next": "S" } ],
                "marks": [ { "at": 1 } ],
                "spare": { "at": 2 },
                "first": { "type": "Wait" },
                "steps": [ { "type": "Wait", "at": "#Stop" }, { "type": "Wait" } ],
                "pair": { "inner": { "stop": "#Stop", "next": "Elsewhere" } } } ] },
              { "name": "Stop", "components": [ { "type": "Bin" } ] } ] }
            """);

        var errors = ContentLibrary.Load(m_Temp.Root, s_Types).ValidateAll();

        // The comparison is ordered and complete: an extra fault, such as one for steps[0], fails
        // it too. Within a leg, stop comes before next, as Leg declares them.
        Assert.Equal(
            [
                ("Route.legs[0].stop", "is required but names nothing"),
                ("Route.legs[0].next", "names the scene 'Nowhere', which the content does not have"),
                ("Route.marks[0].label", "is required but names nothing"),
                ("Route.spare.label", "is required but names nothing"),
                ("Route.first.at", "is required but names nothing"),
                ("Route.steps[1].at", "is required but names nothing"),
                ("Route.pair.inner.next", "names the scene 'Elsewhere', which the content does not have"),
            ],
            errors.Select(e => (e.Field, e.Message)));
    }

    private sealed class Bin : Component;

    private sealed class Route : Component
    {
        public int count;
        public Vector3 at;
        public string title = "";
        public Leg[] legs = [];
        public List<Mark> marks = new();
        public Mark? spare;
        public Step? first;
        public List<Step> steps = new();
        public Pair pair;
    }

    private sealed class Leg
    {
        [Required] public Bin? stop;
        [SceneName] public string next = "";
        public int speed;
    }

    private struct Mark
    {
        [Required] public string? label;
        public float at;
    }

    private abstract class Step;

    private sealed class Wait : Step
    {
        [Required] public Bin? at;
    }

    private struct Pair
    {
        public Leg inner;
    }
}

/*
 * Checks the closest-point routines against brute force on random shapes from fixed seeds, so a
 * failing case can be repeated. Each test samples points along one segment, takes the smallest
 * distance from them to the other shape, and requires the routine's answer to agree within the
 * sampling error. The references rest on OnBox and OnSegment, so an error in those would affect
 * the expected values too.
 */
using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Physics;

namespace GarageGym.Runtime.Tests.Physics;

public class ClosestPointsTests
{
    private const int Samples = 4000;

    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(99)]
    public void Segment_to_box_matches_a_dense_walk_along_the_segment(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 200; i++)
        {
            var box = ColliderShape.Box(RandomPoint(random, 2f),
                Mathx.Euler(Next(random, 0f, 360f), Next(random, 0f, 360f), Next(random, 0f, 360f)),
                new Vector3(Next(random, 0.1f, 1.5f), Next(random, 0.1f, 1.5f), Next(random, 0.1f, 1.5f)));
            var a = RandomPoint(random, 4f);
            // Every tenth segment has no length, which covers the case where its direction cannot
            // be normalised.
            var b = i % 10 == 0 ? a : RandomPoint(random, 4f);

            ClosestPoints.SegmentBox(a, b, box, out var onSegment, out var onBox);

            var exact = Vector3.Distance(onSegment, onBox);
            var sampled = float.MaxValue;
            for (var k = 0; k <= Samples; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)Samples);
                sampled = MathF.Min(sampled, Vector3.Distance(p, ClosestPoints.OnBox(box, p)));
            }
            var spacing = Vector3.Distance(a, b) / Samples;
            // A sample can't be nearer than the true minimum, so the exact distance may exceed the
            // sampled one only by rounding. It may be smaller by up to one spacing, because the
            // closest point can fall between two samples.
            Assert.InRange(exact, sampled - spacing - 1e-4f, sampled + 1e-4f);
            Assert.True(Vector3.Distance(onBox, ClosestPoints.OnBox(box, onBox)) < 1e-4f, "the box point lies on the box");
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(23)]
    public void Segment_to_segment_matches_a_dense_walk_along_both(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 100; i++)
        {
            var p1 = RandomPoint(random, 3f);
            // Every seventh first segment is a single point. When i is 0, 35 or 70 the parallel
            // rule below adds a zero offset, so both segments are points.
            var q1 = i % 7 == 0 ? p1 : RandomPoint(random, 3f);
            var p2 = RandomPoint(random, 3f);
            var q2 = i % 5 == 0 ? p2 + (q1 - p1) * 0.5f : RandomPoint(random, 3f);   // every fifth pair runs parallel

            ClosestPoints.SegmentSegment(p1, q1, p2, q2, out var c1, out var c2);

            var sampled = float.MaxValue;
            for (var k = 0; k <= 400; k++)
            {
                var p = Vector3.Lerp(p1, q1, k / 400f);
                // Only the first segment is sampled; OnSegment gives the nearest point on the
                // second.
                sampled = MathF.Min(sampled, Vector3.Distance(p, ClosestPoints.OnSegment(p, p2, q2)));
            }
            var spacing = Vector3.Distance(p1, q1) / 400f;
            Assert.InRange(Vector3.Distance(c1, c2), sampled - spacing - 1e-4f, sampled + 1e-4f);
        }
    }

    private static Vector3 RandomPoint(Random random, float range) =>
        new(Next(random, -range, range), Next(random, -range, range), Next(random, -range, range));

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}

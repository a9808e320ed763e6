/*
 * Compares SpatialGrid with plain loops over the same randomly placed boxes. The first theory
 * fills a grid, moves and removes some items, then checks the collected pairs and fifty box
 * queries; the second checks the nearest hit along 200 rays. The item list is the reference, so a
 * change must reach both the list and the grid or the two sides compare different scenes. Fixed
 * seeds make a failure repeatable.
 */
using System.Numerics;
using GarageGym.Runtime.Physics;

namespace GarageGym.Runtime.Tests.Physics;

public class SpatialGridTests
{
    [Theory]
    [InlineData(1, 60)]
    [InlineData(7, 400)]
    [InlineData(42, 900)]
    public void The_grid_finds_exactly_the_pairs_and_query_hits_that_brute_force_finds(int seed, int count)
    {
        var random = new Random(seed);
        var grid = new SpatialGrid<Item>(2f);
        var items = new List<Item>();
        for (var i = 0; i < count; i++)
        {
            var item = new Item(i, RandomBox(random));
            items.Add(item);
            grid.Add(item, item.Box);
        }
        // Move some, drop some, so the index is checked after changes and not only when built.
        for (var i = 0; i < count / 4; i++)
        {
            var item = items[random.Next(items.Count)];
            // The loops read Item.Box and the grid is given the box separately, so both are set
            // here. The same item may be drawn twice, in which case the last box counts on both
            // sides.
            item.Box = RandomBox(random);
            grid.Update(item, item.Box);
        }
        for (var i = 0; i < count / 10; i++)
        {
            var item = items[random.Next(items.Count)];
            grid.Remove(item);
            items.Remove(item);
        }

        var pairs = new List<(Item A, Item B)>();
        grid.CollectPairs(pairs);
        var found = pairs.Select(p => Key(p.A, p.B)).ToList();
        var expected = new List<(int, int)>();
        for (var i = 0; i < items.Count; i++)
            for (var j = i + 1; j < items.Count; j++)
                if (items[i].Box.Overlaps(items[j].Box)) expected.Add(Key(items[i], items[j]));
        // Two boxes can share several cells, yet their pair may be reported only once.
        Assert.Equal(found.Count, found.Distinct().Count());
        Assert.Equal(expected.Order(), found.Order());

        // Query results are compared as sorted ids, so the grid is free to return hits in any
        // order.
        for (var q = 0; q < 50; q++)
        {
            var box = RandomBox(random);
            var hits = new List<Item>();
            grid.Query(box, hits);
            var brute = items.Where(it => it.Box.Overlaps(box)).Select(it => it.Id).Order();
            Assert.Equal(brute, hits.Select(h => h.Id).Order());
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Walking_a_ray_through_the_cells_finds_the_nearest_box_that_brute_force_finds(int seed)
    {
        var random = new Random(seed);
        var grid = new SpatialGrid<Item>(2f);
        var items = new List<Item>();
        for (var i = 0; i < 300; i++)
        {
            var item = new Item(i, RandomBox(random));
            items.Add(item);
            grid.Add(item, item.Box);
        }

        for (var r = 0; r < 200; r++)
        {
            var origin = new Vector3(Next(random, -50f, 50f), Next(random, -5f, 15f), Next(random, -50f, 50f));
            var direction = Vector3.Normalize(new Vector3(Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f)));
            var maxDistance = r % 3 == 0 ? float.PositiveInfinity : Next(random, 1f, 60f);

            // The callback returns the distance to beat: the entry into this item if it is nearer,
            // otherwise the old best. A ray that hits nothing therefore gives back maxDistance,
            // infinity included, just as the loop below does.
            var walked = grid.VisitRay(origin, direction, maxDistance, (item, best) => Entry(item, origin, direction, best) ?? best);

            var brute = maxDistance;
            foreach (var item in items) brute = Entry(item, origin, direction, brute) ?? brute;
            Assert.Equal(brute, walked, 3);
        }
    }

    // Mostly small boxes scattered over a level; every tenth is long enough to be kept off the cells.
    private static Aabb RandomBox(Random random)
    {
        var center = new Vector3(Next(random, -40f, 40f), Next(random, 0f, 6f), Next(random, -40f, 40f));
        // The long boxes measure 20 to 60 along x, which is 10 to 30 cells of size 2.
        var half = random.Next(10) == 0
            ? new Vector3(Next(random, 10f, 30f), Next(random, 0.1f, 1f), Next(random, 0.1f, 2f))
            : new Vector3(Next(random, 0.05f, 2.5f), Next(random, 0.05f, 2.5f), Next(random, 0.05f, 2.5f));
        return Aabb.FromCenter(center, half);
    }

    /// <summary>
    /// Gives null when the ray misses the box within best, and also when it starts inside the box,
    /// so an enclosing box never counts as the nearest hit.
    /// </summary>
    private static float? Entry(Item item, Vector3 origin, Vector3 direction, float best) =>
        item.Box.ClipRay(origin, direction, best, out var enter, out _) && !item.Box.Contains(origin) ? enter : null;

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Puts the smaller id first, so (7, 3) and (3, 7) become the same key.
    /// </summary>
    private static (int, int) Key(Item a, Item b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    private sealed class Item(int id, Aabb box)
    {
        public int Id { get; } = id;

        public Aabb Box { get; set; } = box;
    }
}

/*
 * Checks that MaterialsUpdater colours the walls by star level, using the list entry at level
 * minus one. The colour is applied at start and again when stars are shown, not when the level is
 * merely set. Build wires a wall and a floor to the updater while it is detached, and gives
 * colours for the walls only.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Stars;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Economy.Stars;

public sealed class MaterialsUpdaterTests : IDisposable
{
    private static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Rgba Blue = new(0.2f, 0.4f, 0.9f);
    private static readonly Rgba Gold = new(0.9f, 0.8f, 0.2f);

    private readonly TestWorld m_World = new();
    /// <summary>
    /// Two bounds make three levels, so a complete colour list has three entries.
    /// </summary>
    private readonly StarLevelNumber m_Stars = new() { m_StarsStateMaxProgresses = [10, 30] };

    private (MaterialsUpdater Updater, ShapeRenderer Wall, ShapeRenderer Floor) Build(List<Rgba> walls)
    {
        var wall = m_World.CreateObject("Wall").Add<ShapeRenderer>();
        var floor = m_World.CreateObject("Floor").Add<ShapeRenderer>(f => f.color = Grey);
        var root = GameWorld.CreateDetached("Colours");
        var updater = root.Add<MaterialsUpdater>(m =>
        {
            m.m_StarLevelNumber = m_Stars;
            m.m_Walls = [wall];
            m.m_WallsColors = walls;
            m.m_Floor = [floor];
        });
        m_World.Adopt(root);
        return (updater, wall, floor);
    }

    [Fact]
    public void The_walls_take_the_colour_of_the_level_when_stars_are_shown_and_their_first_when_the_scene_ends()
    {
        m_Stars.SetStarsLevel(m_World.Prefs, 2);
        var (updater, wall, floor) = Build([Grey, Blue, Gold]);
        Assert.Equal(Blue, wall.color);

        m_Stars.SetStarsLevel(m_World.Prefs, 3);
        Assert.Equal(Blue, wall.color);
        m_Stars.ShowStars(1);
        Assert.Equal(Gold, wall.color);
        // The floor is listed without colours of its own, so it keeps the one it had.
        Assert.Equal(Grey, floor.color);

        m_World.World.DestroyImmediate(updater.SceneObject);
        // Destroying the updater puts the wall back to Grey, the first entry of the list.
        Assert.Equal(Grey, wall.color);
    }

    [Fact]
    public void A_colour_list_that_does_not_give_one_colour_per_level_is_a_content_error()
    {
        // Two colours for three levels give one problem; the floor, with no colours set, is not
        // reported.
        var (updater, _, _) = Build([Grey, Blue]);

        var problem = Assert.Single(updater.ValidateContent());
        Assert.Equal("m_WallsColors", problem.Field);
    }

    public void Dispose() => m_World.Dispose();
}

/*
 * Runs SubsystemLayers.BackEdges over every source file of the game and expects no fault, then
 * feeds it made-up paths and using lines to show that the rule itself reports and permits the
 * right cases. The made-up files need not exist, since BackEdges works only on the path and text
 * it is given.
 */
namespace GarageGym.Game.Tests.Layers;

/// <summary>The game's subsystems use only those below them, but for the few back edges the design keeps.</summary>
public sealed class SubsystemLayersTests
{
    [Fact]
    public void No_file_of_the_game_uses_a_subsystem_above_its_own_outside_the_allow_list()
    {
        var files = RepositoryFiles.GameSources().ToList();
        // With no files found, the fault list below would be empty and the test would pass without
        // checking anything.
        Assert.NotEmpty(files);

        var faults = files.SelectMany(f => SubsystemLayers.BackEdges(f, File.ReadAllText(Path.Combine(RepositoryFiles.GameFolder, f)))).ToList();

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Static and aliased usings count as well. "UI/Panels" ranks 1 by its longer name, so using
    /// "UI" at 10 is a fault. Core/Triggers may use Stacking and People, but not Gym. Lobby matches
    /// no subsystem and is reported before its usings are read.
    /// </summary>
    [Theory]
    [InlineData("Stacking/Holders/StackManager.cs", "using GarageGym.Game.CarShop.Orders;", "uses CarShop")]
    [InlineData("Player/Input/Reader.cs", "using static GarageGym.Game.Gym.Rooms.GymRoom;", "uses Gym")]
    [InlineData("UI/Panels/Panel.cs", "using GarageGym.Game.UI;", "uses UI")]
    [InlineData("Core/Levels/Level.cs", "using Rooms = GarageGym.Game.Gym.Rooms;", "uses Gym")]
    [InlineData("Core/Triggers/Volume.cs", "using GarageGym.Game.Gym.Rooms;", "uses Gym")]
    [InlineData("Lobby/Door.cs", "using GarageGym.Game.Core.Ids;", "lies in no subsystem")]
    public void A_back_edge_outside_the_allow_list_is_named_with_its_file_and_line(string file, string line, string said)
    {
        var fault = Assert.Single(SubsystemLayers.BackEdges(file, $"{line}\n\nnamespace X;\n"));

        Assert.Contains(file, fault);
        Assert.Contains(said, fault);
    }

    /// <summary>
    /// Gym at 7 may use CarShop at 5 by rank, while CarShop may use People at 6 only through the
    /// allow-list. The runtime namespace does not match the pattern, so it has no rank to compare.
    /// </summary>
    [Theory]
    [InlineData("Gym/Rooms/GymRoom.cs", "using GarageGym.Game.CarShop.Orders;")]
    [InlineData("UI/CashUIManager.cs", "using GarageGym.Game.UI.Panels;")]
    [InlineData("Core/Triggers/TriggerDataProvider_StackHolder.cs", "using GarageGym.Game.Stacking.Holders;")]
    [InlineData("CarShop/Cars/CarDriver.cs", "using GarageGym.Game.People.Agents;")]
    [InlineData("Stacking/Holders/StackManager.cs", "using GarageGym.Runtime.Scene;")]
    public void Using_a_lower_subsystem_a_runtime_namespace_or_an_allowed_back_edge_is_no_fault(string file, string line)
    {
        Assert.Empty(SubsystemLayers.BackEdges(file, line + "\n"));
    }
}

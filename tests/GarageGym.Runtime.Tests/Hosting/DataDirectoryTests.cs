/*
 * Checks the order in which DataDirectory.Resolve picks a folder. The environment lookup and the
 * application data folder are passed in, so the real variables of the machine play no part.
 */
using GarageGym.Runtime.Hosting;

namespace GarageGym.Runtime.Tests.Hosting;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// A blank folder counts as not given, and a relative or empty XDG value is skipped.
    /// "GarageGym" is appended to the two system folders but not to the one from the command line.
    /// </summary>
    [Theory]
    [InlineData("/tmp/mine", "/xdg", "/tmp/mine")]
    [InlineData(null, "/xdg", "/xdg/GarageGym")]
    [InlineData(null, "relative/xdg", "/home/u/.local/share/GarageGym")]
    [InlineData(null, "", "/home/u/.local/share/GarageGym")]
    [InlineData(null, null, "/home/u/.local/share/GarageGym")]
    [InlineData("  ", null, "/home/u/.local/share/GarageGym")]
    public void The_command_line_wins_then_the_xdg_folder_then_local_application_data(string? given, string? xdg, string expected)
    {
        var dir = DataDirectory.Resolve(given, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/u/.local/share");

        Assert.Equal(expected, dir);
    }

    [Fact]
    public void A_relative_folder_from_the_command_line_is_made_absolute()
    {
        var dir = DataDirectory.Resolve("saves", _ => null, "/home/u/.local/share");

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), dir);
    }

    [Fact]
    public void A_system_without_an_application_data_folder_asks_for_one()
    {
        // With every source empty there is nothing to fall back on, so the message must name the
        // option that helps.
        var e = Assert.Throws<InvalidOperationException>(() => DataDirectory.Resolve(null, _ => null, ""));

        Assert.Contains("--data-dir", e.Message);
    }
}

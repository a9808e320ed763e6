/*
 * Checks that ContentPath.Problem answers null for a usable relative path and a text naming the
 * trouble for one it refuses.
 */
using GarageGym.Runtime.Content;

namespace GarageGym.Runtime.Tests.Content;

public sealed class ContentPathTests
{
    [Theory]
    [InlineData("assets/prices/basic")]
    [InlineData("templates/carshop/repair_bay")]
    [InlineData("assets/a.b/c..d")]
    public void Plain_relative_paths_pass(string path) => Assert.Null(ContentPath.Problem(path));

    /// <summary>
    /// Each row pairs a path with a fragment of the message, so a refusal for another reason fails
    /// too. Dots matter only as a whole part: "c..d" passes above, "assets/../secret" does not.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("assets/../secret", "'..'")]
    [InlineData("../content2/assets/x", "'..'")]
    [InlineData("assets/./x", "'.'")]
    [InlineData("/etc/passwd", "absolute")]
    [InlineData("~/notes", "absolute")]
    [InlineData("C:/Windows/win.ini", "drive letter")]
    [InlineData("assets\\x", "backslash")]
    [InlineData("assets//x", "empty part")]
    [InlineData("assets/x/", "empty part")]
    [InlineData("assets/x\0y", "control character")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string path, string reason)
    {
        var problem = ContentPath.Problem(path);

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }
}

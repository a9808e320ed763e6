using GarageGym.Runtime.Content;

namespace GarageGym.Runtime.Tests.Content;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly TempContentFolder m_Temp = new();

    public void Dispose() => m_Temp.Dispose();

    [Fact]
    public void The_nearest_folder_with_content_scenes_above_the_start_is_found()
    {
        // Step 1: from deep inside a build folder, the checkout's content folder is found.
        var deep = Directory.CreateDirectory(Path.Combine(m_Temp.Outer, "src", "bin", "Debug")).FullName;
        Assert.Equal(m_Temp.Root, ContentLocator.FindRoot(deep));

        // Step 2: a content folder nearer the start wins; one without scenes does not count.
        Directory.CreateDirectory(Path.Combine(m_Temp.Outer, "src", "content", "scenes"));
        Directory.CreateDirectory(Path.Combine(m_Temp.Outer, "src", "bin", "content"));
        Assert.Equal(Path.Combine(m_Temp.Outer, "src", "content"), ContentLocator.FindRoot(deep));
    }
}

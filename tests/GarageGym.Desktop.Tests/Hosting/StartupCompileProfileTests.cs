/*
 * Checks that StartupCompileProfile.Start returns null instead of throwing when its lock file is
 * held or its folder cannot be made.
 */
using GarageGym.Desktop.Hosting;

namespace GarageGym.Desktop.Tests.Hosting;

public sealed class StartupCompileProfileTests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), $"compile-profile-{Guid.NewGuid():N}");

    public StartupCompileProfileTests() => Directory.CreateDirectory(m_Dir);

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void A_copy_that_finds_the_profile_taken_by_another_starts_without_it()
    {
        // As a copy that holds it does, until its process ends.
        using var other = new FileStream(Path.Combine(m_Dir, StartupCompileProfile.FileName + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        // FileShare.None refuses a second open even from this same process, and the using
        // declaration holds the file until the test ends.
        Assert.Null(StartupCompileProfile.Start(m_Dir));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_starts_without_it_and_throws_nothing()
    {
        var underAFile = Path.Combine(m_Dir, "a-file");
        File.WriteAllText(underAFile, "");

        Assert.Null(StartupCompileProfile.Start(Path.Combine(underAFile, "folder")));
    }
}

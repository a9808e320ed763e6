/*
 * Checks that ProgressFiles.Delete removes the progress store with its two journal files and
 * returns how many files it deleted.
 */
using GarageGym.Runtime.Hosting;

namespace GarageGym.Runtime.Tests.Hosting;

public sealed class ProgressFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each one its own folder.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), $"progress-{Guid.NewGuid():N}");

    public ProgressFilesTests() => Directory.CreateDirectory(m_Dir);

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void Deleting_takes_the_store_and_its_journals_and_leaves_everything_else()
    {
        foreach (var name in new[] { "progress.db", "progress.db-wal", "progress.db-shm", "progress.db.broken-1", "notes.txt" })
            File.WriteAllText(Path.Combine(m_Dir, name), "x");

        var deleted = ProgressFiles.Delete(m_Dir);

        Assert.Equal(3, deleted);
        // GetFiles promises no order, so the names are sorted before they are compared.
        Assert.Equal(["notes.txt", "progress.db.broken-1"], Directory.GetFiles(m_Dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Deleting_where_there_is_no_store_deletes_nothing() => Assert.Equal(0, ProgressFiles.Delete(m_Dir));
}

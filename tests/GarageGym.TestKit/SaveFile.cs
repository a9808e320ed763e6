using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.TestKit;

/// <summary>A save file in the temp folder that several runs of one test open in turn; removed with its journal files.</summary>
public sealed class SaveFile : IDisposable
{
    private readonly string m_Path = Path.Combine(Path.GetTempPath(), $"save-{Guid.NewGuid():N}.db");

    /// <summary>Opens the save as the game does at start-up.</summary>
    public PrefsStore Open() => PrefsStore.Open(m_Path, new MemoryLog());

    public void Dispose()
    {
        foreach (var suffix in new[] { "", "-wal", "-shm", SaveLock.Suffix }) File.Delete(m_Path + suffix);
    }
}

namespace GarageGym.Runtime.Hosting;

/// <summary>The files of the progress store in a data folder.</summary>
public static class ProgressFiles
{
    public const string FileName = "progress.db";

    // The store runs in WAL mode, so its journal files belong to it and go with it.
    private static readonly string[] s_Suffixes = ["", "-wal", "-shm", "-journal"];

    public static string StorePath(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>Deletes the store and its journals, and nothing else of the folder; returns how many files went.</summary>
    public static int Delete(string dataDir)
    {
        var deleted = 0;
        var path = StorePath(dataDir);
        foreach (var suffix in s_Suffixes)
        {
            if (!File.Exists(path + suffix)) continue;
            File.Delete(path + suffix);
            deleted++;
        }
        return deleted;
    }
}

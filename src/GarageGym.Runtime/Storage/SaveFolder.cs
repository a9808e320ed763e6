namespace GarageGym.Runtime.Storage;

/// <summary>Makes the folder a save lives in, or says in the game's words why it cannot be made.</summary>
public static class SaveFolder
{
    /// <summary>Creates <paramref name="dir"/> and its parents; throws <see cref="StoreUnavailableException"/> when that cannot be done.</summary>
    public static void Make(string dir)
    {
        if (File.Exists(dir)) throw new StoreUnavailableException(StoreMessages.FolderIsAFile(dir));
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(FileOnTheWay(dir) is { } file
                ? StoreMessages.FolderUnderAFile(dir, file)
                : StoreMessages.FolderCannotBeMade(dir, e), e);
        }
    }

    private static string? FileOnTheWay(string dir)
    {
        for (var parent = Path.GetDirectoryName(dir); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
            if (File.Exists(parent)) return parent;
        return null;
    }
}

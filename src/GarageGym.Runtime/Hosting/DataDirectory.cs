namespace GarageGym.Runtime.Hosting;

/// <summary>Where the game keeps the player's progress.</summary>
public static class DataDirectory
{
    public const string FolderName = "GarageGym";

    /// <summary>
    /// The folder given on the command line, else $XDG_DATA_HOME/GarageGym where that is set to an
    /// absolute path, else the user's local application data folder.
    /// </summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment, string localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        if (string.IsNullOrEmpty(localApplicationData))
            throw new InvalidOperationException("This system reports no folder for application data; pass --data-dir.");
        return Path.Combine(localApplicationData, FolderName);
    }

    public static string Resolve(string? overridePath) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
}

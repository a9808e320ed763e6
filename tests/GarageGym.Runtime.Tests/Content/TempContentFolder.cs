namespace GarageGym.Runtime.Tests.Content;

/// <summary>A content folder written by a test in its own temporary directory, removed afterwards.</summary>
internal sealed class TempContentFolder : IDisposable
{
    public TempContentFolder()
    {
        Outer = Directory.CreateTempSubdirectory("garagegym-content-").FullName;
        Root = Path.Combine(Outer, "content");
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
    }

    /// <summary>The temporary directory that holds the content folder, for files that must lie outside it.</summary>
    public string Outer { get; }

    public string Root { get; }

    /// <summary>Writes <paramref name="text"/> to a path relative to the content folder.</summary>
    public TempContentFolder Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Outer, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless; failing the test for it would not be.
        }
    }
}

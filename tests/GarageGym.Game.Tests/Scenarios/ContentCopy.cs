/*
 * Copies the whole content folder to a temporary place so that a test can edit files and load the
 * result while the shipped content stays as it was. A test changes files with Write or Replace,
 * calls Load to read the edited copy, and disposes the object to delete it.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>A throwaway copy of the shipped content that a test may damage.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        var shipped = ContentLocator.FindRoot() ?? throw new InvalidOperationException("The content folder was not found above the test output.");
        // The new GUID keeps copies made at the same time apart. Root is the "content" folder
        // inside that unique folder, so Dispose has to delete its parent.
        Root = Path.Combine(Path.GetTempPath(), "garagegym-content-" + Guid.NewGuid().ToString("N"), "content");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(Root, Path.GetRelativePath(shipped, file));
            // File.Copy does not create folders; CreateDirectory does nothing when the folder
            // already exists.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public string Root { get; }

    /// <summary>Every content file, as the loader names them ("scenes/World1.json").</summary>
    public IReadOnlyList<string> Files =>
        Directory.EnumerateFiles(Root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray();

    public string Read(string file) => File.ReadAllText(Path.Combine(Root, file));

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Root, file), text);

    /// <summary>Replaces one piece of text that must be in the file.</summary>
    public void Replace(string file, string find, string replacement)
    {
        var text = Read(file);
        // Without this check a text that has changed in the content would leave the file undamaged
        // and the test would prove nothing. Each occurrence of the text is replaced.
        Assert.Contains(find, text);
        Write(file, text.Replace(find, replacement, StringComparison.Ordinal));
    }

    public ContentLibrary Load() => ContentLibrary.Load(Root, [typeof(GameWorld).Assembly, typeof(Cash).Assembly]);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
}

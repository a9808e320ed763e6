using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// One content file being built: its name for messages, where its problems go, and its root
/// objects, from which "#Path" references are looked up. Roots are added as they are built, so a
/// reference may point at an object written later in the file.
/// </summary>
internal sealed class ReadScope
{
    private readonly List<SceneObject> m_Roots;

    public ReadScope(string file, ContentErrors errors) : this(file, errors, new List<SceneObject>()) { }

    private ReadScope(string file, ContentErrors errors, List<SceneObject> roots)
    {
        File = file;
        Errors = errors;
        m_Roots = roots;
    }

    public string File { get; }

    public ContentErrors Errors { get; }

    public IReadOnlyList<SceneObject> Roots => m_Roots;

    /// <summary>The same file and roots with problems going to <paramref name="errors"/>: parts of a file built side by side keep their problems apart.</summary>
    public ReadScope WithErrors(ContentErrors errors) => new(File, errors, m_Roots);

    public void AddRoot(SceneObject root) => m_Roots.Add(root);

    /// <summary>The object at "Root/Child/Grandchild" among this file's roots; the first match by name.</summary>
    public SceneObject? FindObject(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in m_Roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            if (root.Transform.Find(path[(slash + 1)..]) is { } found) return found.SceneObject;
        }
        return null;
    }
}

using System.Reflection;
using System.Text.Json;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// All of the game's content: data assets (one instance each for the run), template prototypes
/// and scene files, read from one content folder. Loading never throws for bad content: every
/// problem is collected in <see cref="Errors"/>, and <see cref="ValidateAll"/> also builds every
/// scene to find what only building shows.
/// </summary>
public sealed class ContentLibrary : ISceneSource, IContentTargets
{
    private const int RootsPerShare = 8;
    private const int MostShares = 4;

    private readonly ContentErrors m_LoadErrors;
    private readonly Dictionary<string, ContentFile> m_Scenes = new(StringComparer.Ordinal);
    private readonly AssetLibrary m_Assets;
    private readonly TemplateLibrary m_Templates;
    private readonly ObjectBuilder m_Builder;
    private readonly ValueReader m_Values;
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Component, Component> m_Originals = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task<(List<SceneObject> Roots, ContentErrors Errors)>> m_Spares = new(StringComparer.Ordinal);

    private ContentLibrary(string root, ContentTypes types, ContentErrors loadErrors)
    {
        Root = root;
        m_LoadErrors = loadErrors;
        m_Assets = new AssetLibrary(types, m_LoadErrors);
        m_Templates = new TemplateLibrary(m_LoadErrors);
        m_Values = new ValueReader(new ReferenceReader(types, this));
        m_Builder = new ObjectBuilder(types, m_Values, this);
    }

    /// <summary>The content folder, as given.</summary>
    public string Root { get; }

    /// <summary>Problems found while loading assets and templates and reading scene files.</summary>
    public IReadOnlyList<ContentError> Errors => m_LoadErrors.Items;

    public IReadOnlyCollection<string> SceneNames => m_Scenes.Keys;

    /// <summary>Loads everything under <paramref name="contentRoot"/>; component and asset types are looked up in <paramref name="assemblies"/>.</summary>
    public static ContentLibrary Load(string contentRoot, IEnumerable<Assembly> assemblies)
    {
        // Looking through the assemblies for nameable types takes about as long as reading the
        // files, and neither needs the other.
        var types = Task.Run(() => ContentTypes.FromAssemblies(assemblies));
        return Load(contentRoot, () => types.GetAwaiter().GetResult());
    }

    /// <summary>As <see cref="Load(string, IEnumerable{Assembly})"/>, with exactly these types nameable (tests use it).</summary>
    public static ContentLibrary Load(string contentRoot, IEnumerable<Type> types) => Load(contentRoot, () => new ContentTypes(types));

    private static ContentLibrary Load(string contentRoot, Func<ContentTypes> types)
    {
        var errors = new ContentErrors();
        if (!Directory.Exists(contentRoot))
        {
            errors.Add(contentRoot, "", "", "the content folder does not exist");
            return new ContentLibrary(contentRoot, types(), errors);
        }
        var reader = new ContentFileReader(contentRoot, errors);
        var assets = reader.ReadFolder(ContentPath.AssetsFolder);
        var templates = reader.ReadFolder(ContentPath.TemplatesFolder);
        var scenes = reader.ReadFolder(ContentPath.ScenesFolder);

        var library = new ContentLibrary(contentRoot, types(), errors);
        library.m_Assets.CreateAll(assets);
        foreach (var file in templates) library.m_Templates.Add(file);
        foreach (var file in scenes) library.AddScene(file);

        // Every asset exists before any template is built, and every template before any asset field is set,
        // so each may name the other.
        library.m_Templates.BuildAll(library.m_Builder);
        library.m_Assets.SetAllFields(library.m_Values);
        library.m_Assets.NotifyLoaded();
        return library;
    }

    public bool HasScene(string name) => m_Scenes.ContainsKey(name);

    /// <summary>Builds the scene's objects without running any hook; problems go to the world's log.</summary>
    public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name)
    {
        var (roots, errors) = m_Spares.TryRemove(name, out var spare) ? spare.GetAwaiter().GetResult() : BuildScene(name);
        foreach (var e in errors.Items) world.Log.Error(e.ToString());
        return roots;
    }

    /// <summary>
    /// Starts building a copy of <paramref name="name"/> on another thread, for the next
    /// <see cref="BuildScene(GameWorld, string)"/> of it to take instead of building it then: the
    /// game asks for the level it is about to play while its window opens. A build runs no hook and
    /// belongs to no world, so it is a plain copy like any other.
    /// </summary>
    /// <returns>The build, done when the copy is ready; one already under way for the scene is returned as it is.</returns>
    public Task BuildAhead(string name)
    {
        if (!HasScene(name)) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        return m_Spares.GetOrAdd(name, n => Task.Run(() => BuildScene(n)));
    }

    private (List<SceneObject> Roots, ContentErrors Errors) BuildScene(string name)
    {
        var errors = new ContentErrors();
        return (BuildScene(name, errors), errors);
    }

    /// <summary>
    /// Every problem of the content: the load's, then each scene's as it is built (into no world at
    /// all, so no hook can run), then what components and assets find wrong with their own values.
    /// </summary>
    public IReadOnlyList<ContentError> ValidateAll()
    {
        // Each scene is built and checked on a thread of its own while this one checks the
        // templates and assets: they only read the finished library, and each keeps its own
        // errors, put together in the usual order.
        var scenes = m_Scenes.Keys.Select(name => Task.Run(() => CheckScene(name))).ToArray();
        var validator = NewValidator();
        var rest = new ContentErrors();
        foreach (var (file, root) in m_Templates.Built()) validator.CheckTree(root, file.File, isTemplate: true, rest);
        foreach (var (asset, file) in m_Assets.All) validator.CheckAsset(asset, file.File, rest);

        var errors = new ContentErrors();
        errors.AddRange(m_LoadErrors.Items);
        foreach (var scene in scenes) errors.AddRange(scene.GetAwaiter().GetResult().Items);
        errors.AddRange(rest.Items);
        return errors.Items;
    }

    private ContentErrors CheckScene(string name)
    {
        var file = m_Scenes[name].File;
        var errors = new ContentErrors();
        var roots = BuildScene(name, errors);
        // A large scene's root objects are checked a share per thread, each share keeping its own
        // errors, put together in the scene's order after the problems of building it.
        var shares = Math.Clamp(roots.Count / RootsPerShare, 1, MostShares);
        var found = new ContentErrors[shares];
        Parallel.For(0, shares, share =>
        {
            var validator = NewValidator();
            found[share] = new ContentErrors();
            for (var i = share * roots.Count / shares; i < (share + 1) * roots.Count / shares; i++)
                validator.CheckTree(roots[i], file, isTemplate: false, found[share]);
        });
        foreach (var share in found) errors.AddRange(share.Items);
        return errors;
    }

    private ContentValidator NewValidator() => new(HasScene, c => m_Originals.TryGetValue(c, out var original) ? original : null);

    /// <summary>The asset at "assets/..." (or "@assets/..."); throws when there is none or it is not a <typeparamref name="T"/>.</summary>
    public T GetAsset<T>(string path) where T : DataAsset
    {
        var key = ContentPath.WithoutMarker(path);
        var asset = m_Assets.Find(key) ?? throw new KeyNotFoundException($"There is no asset '{key}' in {Root}.");
        return asset as T ?? throw new InvalidCastException($"The asset '{key}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    public bool TryGetAsset<T>(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? asset) where T : DataAsset
    {
        asset = m_Assets.Find(ContentPath.WithoutMarker(path)) as T;
        return asset is not null;
    }

    /// <summary>The prototype of "templates/..." (or "@templates/..."), to copy with <see cref="GameWorld.Instantiate(SceneObject, Transform?)"/>.</summary>
    public SceneObject GetTemplate(string path)
    {
        var key = ContentPath.WithoutMarker(path);
        return m_Templates.ForReference(key, out var problem) ?? throw new KeyNotFoundException(problem ?? $"There is no template '{key}'.");
    }

    DataAsset? IContentTargets.Asset(string path) => m_Assets.Find(path);

    void IContentTargets.CopiedFrom(Component copy, Component original) => m_Originals.AddOrUpdate(copy, original);

    SceneObject? IContentTargets.Template(string path, out string? problem) => m_Templates.ForReference(path, out problem);

    SceneObject? IContentTargets.TemplateToCopy(string path, out string? problem) => m_Templates.ForCopy(path, out problem);

    private void AddScene(ContentFile file)
    {
        var name = file.ContentPath[(ContentPath.ScenesFolder.Length + 1)..];
        var root = file.Root;
        if (root.ValueKind != JsonValueKind.Object)
        {
            m_LoadErrors.Add(file.File, "", "", "a scene file is { \"objects\": [ ... ] }");
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in root.EnumerateObject())
        {
            if (!seen.Add(p.Name)) m_LoadErrors.Add(file.File, "", p.Name, "is given twice");
            else if (p.Name != "objects") m_LoadErrors.Add(file.File, "", p.Name, "is not a key of a scene; a scene file is { \"objects\": [ ... ] }");
        }
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
            m_LoadErrors.Add(file.File, "", "objects", "expects an array of objects");
        m_Scenes[name] = file;
    }

    private List<SceneObject> BuildScene(string name, ContentErrors errors)
    {
        if (!m_Scenes.TryGetValue(name, out var file)) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        var scope = new ReadScope(file.File, errors);
        var pending = new List<PendingFields>();
        if (file.Root.ValueKind == JsonValueKind.Object && file.Root.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var json in objects.EnumerateArray())
                scope.AddRoot(m_Builder.Build(json, null, new FieldSite(scope, "", $"objects[{i++}]"), pending));
        }
        m_Builder.SetPendingFields(pending);
        return scope.Roots.ToList();
    }
}

using System.Collections.Concurrent;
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
    private readonly ContentErrors m_LoadErrors;
    private readonly Dictionary<string, ContentFile> m_Scenes = new(StringComparer.Ordinal);
    private readonly AssetLibrary m_Assets;
    private readonly TemplateLibrary m_Templates;
    private readonly ObjectBuilder m_Builder;
    private readonly ValueReader m_Values;
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Component, Component> m_Originals = new();
    private readonly ConcurrentDictionary<string, Task<SceneBuild?>> m_Spares = new(StringComparer.Ordinal);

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
        var read = new ContentFileReader(contentRoot, errors).ReadFolders([ContentPath.AssetsFolder, ContentPath.TemplatesFolder, ContentPath.ScenesFolder]);
        var (assets, templates, scenes) = (read[0], read[1], read[2]);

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
        // A build kept aside is taken once. One under check is waited for, and one that failed its
        // check is never handed out: the scene is built again, and says its problems again.
        var build = (m_Spares.TryRemove(name, out var spare) ? spare.GetAwaiter().GetResult() : null) ?? BuildScene(name);
        foreach (var e in build.Errors.Items) world.Log.Error(e.ToString());
        return build.Roots;
    }

    /// <summary>
    /// Starts building a copy of <paramref name="name"/> on another thread, for the next
    /// <see cref="BuildScene(GameWorld, string)"/> of it to take instead of building it then: the
    /// game asks for the level it is about to play while its window opens. A build runs no hook and
    /// belongs to no world, so it is a plain copy like any other. A validation under way or started
    /// later checks this same copy rather than building its own, and the copy is handed out only
    /// once that check has passed.
    /// </summary>
    /// <returns>The build, done when the copy is ready; one already under way for the scene is returned as it is.</returns>
    public Task BuildAhead(string name)
    {
        if (!HasScene(name)) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        return m_Spares.GetOrAdd(name, n => Task.Run<SceneBuild?>(() => BuildScene(n)));
    }

    /// <summary>
    /// Every problem of the content: the load's, then each scene's as it is built (into no world at
    /// all, so no hook can run), then what components and assets find wrong with their own values.
    /// </summary>
    public IReadOnlyList<ContentError> ValidateAll()
    {
        // Each scene is built and checked on a thread of its own while this one checks the
        // templates and assets, side by side: they only read the finished library, and each keeps
        // its own errors, put together in the usual order.
        var validator = NewValidator();
        var scenes = m_Scenes.Keys.Select(name => Task.Run(() => CheckScene(name, validator))).ToArray();
        var templates = m_Templates.Built().ToArray();
        var assets = m_Assets.All.ToArray();
        var rest = new ContentErrors[templates.Length + assets.Length];
        Parallel.For(0, rest.Length, i =>
        {
            rest[i] = new ContentErrors();
            if (i < templates.Length) validator.CheckTree(templates[i].Root, templates[i].File.File, isTemplate: true, rest[i]);
            else validator.CheckAsset(assets[i - templates.Length].Asset, assets[i - templates.Length].File.File, rest[i]);
        });

        var errors = new ContentErrors();
        errors.AddRange(m_LoadErrors.Items);
        foreach (var scene in scenes) errors.AddRange(scene.GetAwaiter().GetResult().Items);
        foreach (var found in rest) errors.AddRange(found.Items);
        return errors.Items;
    }

    private ContentErrors CheckScene(string name, ContentValidator validator)
    {
        // A scene built ahead for play is the one checked, so the level is built once; whoever
        // asks for it meanwhile waits for the check, and gets it only if it passed.
        var check = new TaskCompletionSource<SceneBuild?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var ahead = TakeSpareForCheck(name, check.Task);
        SceneBuild? passed = null;
        try
        {
            var build = ahead?.GetAwaiter().GetResult() ?? BuildScene(name);
            var errors = new ContentErrors();
            errors.AddRange(build.Errors.Items);
            // The root objects are checked side by side, each keeping its own problems, put
            // together in the scene's order after the problems of building it.
            var file = m_Scenes[name].File;
            var found = new ContentErrors[build.Roots.Count];
            Parallel.For(0, found.Length, i => validator.CheckTree(build.Roots[i], file, isTemplate: false, found[i] = new ContentErrors()));
            foreach (var root in found) errors.AddRange(root.Items);
            if (errors.Count == 0) passed = build;
            return errors;
        }
        finally
        {
            check.SetResult(passed);
        }
    }

    /// <summary>The build kept aside for <paramref name="name"/>, if any, with <paramref name="check"/> kept in its place.</summary>
    private Task<SceneBuild?>? TakeSpareForCheck(string name, Task<SceneBuild?> check)
    {
        while (m_Spares.TryGetValue(name, out var spare))
            if (m_Spares.TryUpdate(name, check, spare)) return spare;
        return null;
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

    private SceneBuild BuildScene(string name)
    {
        if (!m_Scenes.TryGetValue(name, out var file)) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        var errors = new ContentErrors();
        var scope = new ReadScope(file.File, errors);
        if (file.Root.ValueKind == JsonValueKind.Object && file.Root.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
        {
            // Root objects need nothing of each other until their fields are set, so each is built
            // on whichever thread is free, and its fields are set once every root exists. Each
            // root keeps its problems apart; they are put together in the file's order, those of
            // building the objects before those of setting their fields, as one thread would find them.
            var json = objects.EnumerateArray().ToArray();
            var roots = new SceneObject[json.Length];
            var pending = new List<PendingFields>[json.Length];
            var built = new ContentErrors[json.Length];
            var set = new ContentErrors[json.Length];
            Parallel.For(0, json.Length, i =>
            {
                var rootScope = scope.WithErrors(built[i] = new ContentErrors());
                roots[i] = m_Builder.Build(json[i], null, new FieldSite(rootScope, "", $"objects[{i}]"), pending[i] = new List<PendingFields>());
            });
            foreach (var root in roots) scope.AddRoot(root);
            Parallel.For(0, json.Length, i => m_Builder.SetPendingFields(pending[i], scope.WithErrors(set[i] = new ContentErrors())));
            foreach (var e in built) errors.AddRange(e.Items);
            foreach (var e in set) errors.AddRange(e.Items);
        }
        return new SceneBuild(scope.Roots.ToList(), errors);
    }
}

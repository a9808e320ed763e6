using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// Which object layers meet in the physics world: names for the 32 layers and the pairs that pass
/// through each other. Every pair not listed meets; a layer outside 0..31 counts as layer 0.
/// </summary>
/// <remarks>
/// Asset data: <c>layerNames</c> (empty: the name of layer i is entry i), <c>ignoredPairs</c>
/// (empty: entries "A/B" name two layers, or one twice, that do not meet).
/// </remarks>
public sealed class PhysicsLayers : DataAsset
{
    public const int Count = 32;

    public List<string> layerNames = new();
    public List<string> ignoredPairs = new();

    private uint[]? m_Meets;

    /// <summary>The index of a named layer, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < layerNames.Count && i < Count; i++)
            if (string.Equals(layerNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>A ray or overlap mask of the named layers; unknown names add nothing.</summary>
    public int MaskOf(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = IndexOf(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public bool Meet(int a, int b)
    {
        m_Meets ??= Build();
        return (m_Meets[Clamp(a)] & (1u << Clamp(b))) != 0;
    }

    /// <summary>Reads the lists again; call after changing them in code.</summary>
    public void Rebuild() => m_Meets = Build();

    /// <summary>Authoring mistakes: pairs that are not "A/B" of two named layers, names used twice.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (layerNames.Count > Count) problems.Add($"{layerNames.Count} layer names given; only {Count} layers exist.");
        for (var i = 0; i < layerNames.Count && i < Count; i++)
            if (layerNames[i].Length > 0 && IndexOf(layerNames[i]) != i) problems.Add($"Layer name '{layerNames[i]}' is used twice.");
        foreach (var pair in ignoredPairs)
            if (!TryParse(pair, out _, out _)) problems.Add($"Ignored pair '{pair}' is not two layer names as \"A/B\".");
        return problems;
    }

    /// <summary>Refuses broken layer data when content loads, so it never shows up as odd contacts in play.</summary>
    public override void OnLoaded()
    {
        var problems = Problems();
        if (problems.Count > 0) throw new InvalidDataException($"{AssetPath}: {string.Join(" ", problems)}");
        Rebuild();
    }

    internal static int Clamp(int layer) => (uint)layer < Count ? layer : 0;

    private uint[] Build()
    {
        var meets = new uint[Count];
        Array.Fill(meets, uint.MaxValue);
        foreach (var pair in ignoredPairs)
        {
            if (!TryParse(pair, out var a, out var b)) continue;
            meets[a] &= ~(1u << b);
            meets[b] &= ~(1u << a);
        }
        return meets;
    }

    private bool TryParse(string pair, out int a, out int b)
    {
        a = b = -1;
        var slash = pair.IndexOf('/');
        if (slash <= 0 || slash == pair.Length - 1) return false;
        a = IndexOf(pair[..slash].Trim());
        b = IndexOf(pair[(slash + 1)..].Trim());
        return a >= 0 && b >= 0;
    }
}

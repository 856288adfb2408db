namespace OutbreakMaze.Engine;

/// <summary>A surface look: colour, emission and named texture slots ("_MainTex", "_EmissionMap").</summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";
    public const string EmissionMap = "_EmissionMap";

    private static int _lastId;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name = "Material") => this.name = name;

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emission = source.emission;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
        TextureScale = source.TextureScale;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
    }

    /// <summary>
    /// Numbered as materials are made: the opaque draws of a frame are grouped by it, so the same view draws in
    /// the same order however its objects were listed.
    /// </summary>
    internal int Id { get; } = Interlocked.Increment(ref _lastId);

    public string name { get; set; }
    public Color color { get; set; } = Color.white;
    /// <summary>Light the surface gives off, multiplied with the emission map where one is set.</summary>
    public Color emission { get; set; } = Color.black;
    /// <summary>Drawn without lighting (sky, glow, markers).</summary>
    public bool Unlit { get; set; }
    /// <summary>Blended by its alpha and drawn after opaque surfaces.</summary>
    public bool Transparent { get; set; }
    /// <summary>How often the main texture repeats across a unit of texture coordinates.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;

    public Texture2D? mainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    public void SetTexture(string slot, Texture2D? texture) => _textures[slot] = texture;
    public Texture2D? GetTexture(string slot) => _textures.TryGetValue(slot, out var t) ? t : null;

    public void SetColor(string property, Color c)
    {
        if (property == "_Color") color = c;
        else if (property == "_EmissionColor") emission = c;
        else _colors[property] = c;
    }

    public Color GetColor(string property) => property switch
    {
        "_Color" => color,
        "_EmissionColor" => emission,
        _ => _colors.TryGetValue(property, out var c) ? c : Color.black,
    };

    public void SetFloat(string property, float v) => _floats[property] = v;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
}

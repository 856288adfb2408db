using OutbreakMaze.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineTexture = OutbreakMaze.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace OutbreakMaze.Desktop;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and updated when <see cref="EngineTexture.Version"/>
/// moves. Rows go up bottom-first as stored, so texture coordinate v = 0 is the bottom row, as the engine wants.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 300;
    private const int SweepInterval = 120;

    private sealed class Entry
    {
        public GpuTexture Texture;
        public int Version;
        public FilterMode Filter;
        public bool Repeat;
        public int LastUsedFrame;
    }

    private readonly Dictionary<EngineTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _stale = [];
    private int _frame;

    public GpuTexture White { get; }

    public GpuTextureCache()
    {
        var image = Rl.GenImageColor(1, 1, Raylib_cs.Color.White);
        White = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
    }

    /// <summary>
    /// The GPU copy of <paramref name="texture"/>. A caller that knows it draws the texture no smaller than it is
    /// passes <paramref name="minified"/> false: sampling then never reaches the mipmaps, so they wait until a draw
    /// needs them (the driver's first mipmap build is slow under software rendering).
    /// </summary>
    public GpuTexture Get(EngineTexture? texture, bool minified = true)
    {
        if (texture is null) return White;
        bool mipmaps = minified && WantsMipmaps(texture);
        if (!_textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Texture = Upload(texture, mipmaps), Version = texture.Version };
            _textures[texture] = entry;
            ApplySampling(entry, texture);
        }
        else
        {
            if (entry.Version != texture.Version)
            {
                fixed (Color32* pixels = texture.Pixels) Rl.UpdateTexture(entry.Texture, pixels);
                if (entry.Texture.Mipmaps > 1)
                {
                    int levels;
                    Rlgl.GenTextureMipmaps(entry.Texture.Id, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, &levels);
                }
                entry.Version = texture.Version;
            }
            // A copy made without mipmaps gets them from the first draw that needs them.
            if (mipmaps && entry.Texture.Mipmaps <= 1)
            {
                Rl.GenTextureMipmaps(ref entry.Texture);
                ApplySampling(entry, texture);
            }
        }
        if (entry.Filter != texture.filterMode || entry.Repeat != texture.Repeat) ApplySampling(entry, texture);
        entry.LastUsedFrame = _frame;
        return entry.Texture;
    }

    /// <summary>Counts frames; now and then releases copies not drawn for a few seconds.</summary>
    public void BeginFrame()
    {
        if (++_frame % SweepInterval != 0) return;
        foreach (var (texture, entry) in _textures)
            if (_frame - entry.LastUsedFrame > UnusedFramesBeforeRelease) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Rl.UnloadTexture(_textures[texture].Texture);
            _textures.Remove(texture);
        }
        _stale.Clear();
    }

    /// <summary>Smooth textures get mipmaps: repeated floors and walls shimmer badly without them.</summary>
    private static bool WantsMipmaps(EngineTexture texture) => texture.filterMode == FilterMode.Bilinear || texture.MipChain;

    private static GpuTexture Upload(EngineTexture texture, bool mipmaps)
    {
        GpuTexture gpu;
        fixed (Color32* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels, Width = texture.width, Height = texture.height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Rl.LoadTextureFromImage(image);
        }
        if (mipmaps) Rl.GenTextureMipmaps(ref gpu);
        return gpu;
    }

    private static void ApplySampling(Entry entry, EngineTexture texture)
    {
        entry.Filter = texture.filterMode;
        entry.Repeat = texture.Repeat;
        if (texture.filterMode == FilterMode.Point) Rl.SetTextureFilter(entry.Texture, TextureFilter.Point);
        else if (entry.Texture.Mipmaps > 1)
        {
            // The anisotropic setting only adds anisotropy; the blend between texels and levels comes from trilinear.
            Rl.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
            Rl.SetTextureFilter(entry.Texture, TextureFilter.Anisotropic4X);
        }
        else Rl.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(entry.Texture, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Rl.UnloadTexture(entry.Texture);
        _textures.Clear();
        Rl.UnloadTexture(White);
    }
}

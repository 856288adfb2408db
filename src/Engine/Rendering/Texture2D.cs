namespace OutbreakMaze.Engine;

public enum FilterMode { Point, Bilinear }

/// <summary>A CPU-side RGBA32 texture; <see cref="Apply"/> publishes pixel writes to the GPU copy.</summary>
public class Texture2D
{
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height, bool mipChain = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture sizes must be positive.");
        this.width = width;
        this.height = height;
        MipChain = mipChain;
        _pixels = new Color32[width * height];
    }

    public string name { get; set; } = "Texture";
    public int width { get; }
    public int height { get; }
    public bool MipChain { get; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public bool Repeat { get; set; } = true;
    /// <summary>Bumped by <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Pixel (x, y) with y = 0 the bottom row.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        _pixels[y * width + x] = c;
    }

    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixels32(ReadOnlySpan<Color32> pixels) => pixels.CopyTo(_pixels);

    /// <summary>Raw pixels, bottom row first.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    public void Apply() => Version++;
}

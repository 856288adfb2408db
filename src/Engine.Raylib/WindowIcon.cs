using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Texture = OutbreakMaze.Engine.Texture2D;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The open window's icon. The desktop takes the size nearest to each place it shows one (title bar, task
/// switcher); macOS shows the application bundle's icon instead and ignores this.
/// </summary>
public static class WindowIcon
{
    public static unsafe void Set(IReadOnlyList<Texture> sizes)
    {
        // One buffer for every size, top row first as the window system reads an image; it copies the pixels.
        var bytes = new byte[sizes.Sum(t => t.width * t.height * 4)];
        var images = new Image[sizes.Count];
        fixed (byte* data = bytes)
        fixed (Image* first = images)
        {
            int offset = 0;
            for (int i = 0; i < sizes.Count; i++)
            {
                int w = sizes[i].width, h = sizes[i].height;
                var pixels = sizes[i].Pixels;
                for (int y = 0; y < h; y++)
                    MemoryMarshal.AsBytes(pixels.Slice((h - 1 - y) * w, w)).CopyTo(bytes.AsSpan(offset + y * w * 4));
                images[i] = new Image { Data = data + offset, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                offset += w * h * 4;
            }
            Rl.SetWindowIcons(first, images.Length);
        }
    }
}

/*
 * Covers how the desktop renderer decides on shadows: a software rasteriser is recognised from the
 * renderer's name, and the player's preference must be cheap enough to read each frame. The first
 * test is a plain table of names; the second needs a world and a temporary data folder.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop.Tests;

public sealed class RendererNameTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3070/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0-18-amd64)", false)]
    [InlineData("", false)]
    public void Shadows_are_off_by_default_only_under_a_software_rasteriser(string renderer, bool software) =>
        Assert.Equal(software, RaylibLog.IsSoftware(renderer));

    [Fact]
    public void The_shadow_preference_is_read_every_frame_without_allocating()
    {
        var data = Directory.CreateTempSubdirectory("outbreak-shadows-");
        using var world = new World();
        try
        {
            Application.SetDataPath(data.FullName);
            // Read once before measuring, so one-time set-up such as loading the preference is not
            // counted.
            bool wanted = SceneRenderer.ShadowsWanted;
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The &= operator does not short-circuit, so the property is read in each of the ten
            // rounds.
            for (int frame = 0; frame < 10; frame++) wanted &= SceneRenderer.ShadowsWanted;
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(wanted);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}

namespace OutbreakMaze.Desktop;

/// <summary>
/// A guess, before any window exists, whether drawing will run on the processor (Mesa's llvmpipe): forced by
/// the environment, or no GPU render node on Linux. Expensive defaults (multisampling) stay off there.
/// </summary>
internal static class GpuProbe
{
    public static bool LikelySoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe") return true;
        return OperatingSystem.IsLinux() && !(Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any());
    }
}

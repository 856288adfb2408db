using System.Numerics;
using OutbreakMaze.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace OutbreakMaze.Desktop;

/// <summary>
/// The windowed host: opens the window, feeds desktop input into the world, runs its frames on real time and
/// draws them (3-D view, overlay, immediate-mode labels, help panel).
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private const int WarmUpFrames = 60;

    private readonly World _world;
    private readonly SceneRenderer _scene;
    private readonly FontSet _fonts;
    private readonly OverlayRenderer _overlay;
    private readonly RaylibAudioDevice? _audio;
    private readonly Action _render;
    private readonly Action _checkFrame;
    private RunState _run = new();
    private long _renderStarted, _sceneDrawn, _overlayDrawn;
    private readonly DisplayControl _display = new();
    private readonly FramePacer _pacer;
    private readonly Action _sample;
    private float _fps;
    private readonly FreeCorner _fpsCorner = new();

    public DesktopInput Input { get; } = new();

    private DesktopHost(World world, FontSet fonts, OutputPace? sound)
    {
        _world = world;
        _fonts = fonts;
        _scene = new SceneRenderer();
        _overlay = new OverlayRenderer(fonts, _scene.Textures);
        _render = Render;
        _pacer = new FramePacer();
        _sample = Input.Sample;
        _checkFrame = CheckFrame;
        world.TextMeasurer = fonts;
        _audio = RaylibAudioDevice.Accept(sound);
        if (_audio is not null) AudioSystem.Of(world).Device = _audio;
    }

    /// <summary>True when a display server is reachable (always on systems without X11 or Wayland).</summary>
    public static bool DisplayAvailable() => DisplayProbe.Available();

    /// <summary>
    /// Opens the window titled <paramref name="title"/> and loads the fonts; null with <paramref name="error"/>
    /// set when no window could be made. Sets the world's text measurer to the loaded fonts.
    /// </summary>
    public static DesktopHost? Open(World world, string title, bool verbose, out string error)
    {
        error = "";
        var fontFolder = AssetPaths.FontFolder();
        if (fontFolder is null)
        {
            error = "The fonts (assets/fonts) were not found next to the program or above it.";
            return null;
        }
        // raylib's own warnings (a missing sound device, say) are the developer's: the engine reports what a player needs.
        RaylibLog.Install(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        var glyphs = FontSet.LoadGlyphsAsync(fontFolder);
        var sound = RaylibAudioDevice.Open();
        var flags = ConfigFlags.ResizableWindow;
        if (DesktopSettings.VSync) flags |= ConfigFlags.VSyncHint;
        // Multisampling is chosen when the window is made; software rendering pays dearly for it.
        DesktopSettings.SoftwareRendering = GpuProbe.LikelySoftware();
        if (DesktopSettings.Antialias ?? !DesktopSettings.SoftwareRendering) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        if (DisplayProbe.ScreenSize() is { } screen) DesktopSettings.FitWithin(screen, "the screen");
        (int Width, int Height) size = DesktopSettings.Mode == DisplayMode.Windowed ? DesktopSettings.Resolution : (DefaultWidth, DefaultHeight);
        Rl.InitWindow(size.Width, size.Height, title);
        if (!Rl.IsWindowReady())
        {
            error = "No display found: the window could not be opened.";
            RaylibAudioDevice.Accept(sound)?.Dispose();
            glyphs.ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully)
                {
                    t.Result.Regular.Dispose();
                    t.Result.Bold.Dispose();
                }
            }, TaskScheduler.Default).Wait();
            return null;
        }
        // The driver has named its renderer while the window opened: that, not the guess, sets the defaults now.
        DesktopSettings.SoftwareRendering = RaylibLog.SoftwareRenderer;
        DesktopSettings.Resolutions = DisplayControl.MonitorSizes();
        // The first frame sets the window to the fitted size.
        int monitor = Rl.GetCurrentMonitor();
        DesktopSettings.FitWithin((Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor)), "the monitor");
        if (GlLimits.MaxSurface() is int surface) DesktopSettings.FitWithin((surface, surface), "the graphics driver");
        // The host paces frames itself (FramePacer); Raylib must not wait as well.
        Rl.SetTargetFPS(0);
        // Esc belongs to the scenes (pause, back), not to the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 200);
        try
        {
            return new DesktopHost(world, new FontSet(glyphs.GetAwaiter().GetResult()), sound);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            RaylibAudioDevice.Accept(sound)?.Dispose();
            Rl.CloseWindow();
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits, or <paramref name="frames"/> frames have run.
    /// Returns false only when the screenshot could not be written.
    /// </summary>
    public bool Run(int? frames, string? screenshotPath)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        _run = new RunState { Frames = frames, ScreenshotPath = screenshotPath };
        while (!Rl.WindowShouldClose() && !_world.QuitRequested)
        {
            _display.Apply();
            double now = clock.Elapsed.TotalSeconds;
            double delta = now - last;
            last = now;
            _run.Frame++;
            RunFrame(delta, _checkFrame);
            if (_run.Frame == 1) LogLaunchTime();
            if (_run.Frame >= frames) break;
            _pacer.Wait(_sample);
        }
        LogFrameStats(_run.Frame, clock.Elapsed.TotalSeconds, _run.AllocatedAtWarmUp);
        return _run.ShotOk;
    }

    /// <summary>What <see cref="Run"/> checks on every finished picture: the allocation mark and the screenshot.</summary>
    private void CheckFrame()
    {
        if (_run.Frame == WarmUpFrames) _run.AllocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        bool lastFrame = _run.Frame >= _run.Frames || _world.QuitRequested;
        if (lastFrame && _run.ScreenshotPath is not null) _run.ShotOk = Screenshot(_run.ScreenshotPath);
    }

    private sealed class RunState
    {
        public int? Frames;
        public string? ScreenshotPath;
        public int Frame;
        public long AllocatedAtWarmUp;
        public bool ShotOk = true;
    }

    /// <summary>
    /// One whole frame of <paramref name="delta"/> seconds without the frame cap: input, the world's frame, its
    /// drawing and the swap; <paramref name="beforeSwap"/> sees the finished picture. Times its parts in
    /// <see cref="LastFrame"/>.
    /// </summary>
    public void RunFrame(double delta, Action? beforeSwap = null)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _world.Input.ScreenWidth = Rl.GetScreenWidth();
        _world.Input.ScreenHeight = Rl.GetScreenHeight();
        Input.Update(_world);

        Rl.BeginDrawing();
        _renderStarted = 0;
        // A failing component is logged where it fails; what escapes the world's frame is a crash, left to the
        // crash guard (a report, then a clean exit) instead of an error logged again every frame.
        _world.RunFrame(delta, _render);
        long worldDone = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawHelp();
        DrawFps(delta);
        beforeSwap?.Invoke();
        long swapStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        Input.Sample();
        _world.Input.BeginFrame();
        long end = System.Diagnostics.Stopwatch.GetTimestamp();
        var scene = _scene.LastFrame;
        bool drew = _renderStarted != 0;
        LastFrame = new FrameProfile(
            Ms(start, end),
            Ms(start, drew ? _renderStarted : worldDone),
            scene.ListMs, scene.MergeMs, scene.DrawMs,
            drew ? Ms(_sceneDrawn, _overlayDrawn) + Ms(worldDone, swapStart) : 0,
            drew ? Ms(_overlayDrawn, worldDone) : 0,
            Ms(swapStart, end), _scene.DrawCalls, _scene.Occluded);
    }

    /// <summary>One frame as <see cref="RunFrame(double, Action?)"/>, keeping its picture's raylib calls in <paramref name="recording"/>.</summary>
    internal void RunFrame(double delta, FrameRecording recording)
    {
        FrameRecording.Current = recording;
        try
        {
            RunFrame(delta);
        }
        finally
        {
            FrameRecording.Current = null;
        }
    }

    /// <summary>A recorded picture drawn again as a whole frame of its own, swap included.</summary>
    internal static void Replay(FrameRecording recording)
    {
        Rl.BeginDrawing();
        recording.Replay();
        Rl.EndDrawing();
    }

    /// <summary>How the last frame of <see cref="RunFrame(double, Action?)"/> spent its time.</summary>
    public FrameProfile LastFrame { get; private set; }

    private static double Ms(long from, long to) => System.Diagnostics.Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>How long the process took from its start to its first frame on screen (the launch benchmark reads it).</summary>
    private static void LogLaunchTime()
    {
        // The clock is read first: looking up the process's start costs a few milliseconds of its own.
        var now = DateTime.Now;
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Debug.Log($"First frame {(now - started).TotalMilliseconds:F0} ms after launch.");
    }

    /// <summary>One plain line on how the run went: frame time, draw calls and steady-state allocation.</summary>
    private void LogFrameStats(int frames, double seconds, long allocatedAtWarmUp)
    {
        if (frames == 0) return;
        string allocation = frames > WarmUpFrames
            ? FormattableString.Invariant(
                $", {(GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)(frames - WarmUpFrames):F0} bytes allocated a frame after warm-up")
            : "";
        Debug.Log($"{frames} frames in {seconds:F2} s: {seconds * 1000 / frames:F2} ms a frame, {_scene.DrawCalls} draw calls in the last{allocation}.");
    }

    private void Render()
    {
        _renderStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        _scene.Render(_world);
        _sceneDrawn = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            _overlay.Draw(_world.Overlay);
        }
        finally
        {
            _overlay.End();
        }
        _overlayDrawn = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private void DrawHelp()
    {
        var lines = Input.HelpLines();
        if (lines.Count == 0) return;
        const float size = 18f, pad = 14f, lineHeight = size * 1.35f;
        float width = 0;
        foreach (var line in lines) width = MathF.Max(width, _fonts.MeasureWidth(line, size, false));
        float w = width + pad * 2, h = lines.Count * lineHeight + pad * 2;
        var box = new OutbreakMaze.Engine.Rect((Rl.GetScreenWidth() - w) / 2, (Rl.GetScreenHeight() - h) / 2, w, h);
        // The screen dims behind an opaque box, so the widgets under it never read through the help.
        _overlay.DrawRect(new OutbreakMaze.Engine.Rect(0, 0, Rl.GetScreenWidth(), Rl.GetScreenHeight()), new OutbreakMaze.Engine.Color(0f, 0f, 0f, 0.6f), 0f);
        _overlay.DrawRect(box with { x = box.x - 2, y = box.y - 2, width = box.width + 4, height = box.height + 4 },
            new OutbreakMaze.Engine.Color(0.3f, 0.32f, 0.36f, 1f), 12f);
        _overlay.DrawRect(box, new OutbreakMaze.Engine.Color(0.09f, 0.10f, 0.13f, 1f), 10f);
        for (int i = 0; i < lines.Count; i++)
            _overlay.DrawText(lines[i], new Vector2(box.x + pad, box.y + pad + i * lineHeight), size, false, OutbreakMaze.Engine.Color.white);
        _overlay.End();
    }

    /// <summary>The frame counter of the options, smoothed so it can be read, in a corner the UI leaves free.</summary>
    private void DrawFps(double delta)
    {
        if (delta > 0) _fps = _fps <= 0 ? (float)(1 / delta) : _fps + ((float)(1 / delta) - _fps) * 0.05f;
        if (!DesktopSettings.ShowFps) return;
        var text = FormattableString.Invariant($"{_fps:F0} fps");
        var screen = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var at = _fpsCorner.Place(_world.Overlay, screen, new Vector2(92, 30), 8f, _fonts);
        _overlay.DrawRect(new OutbreakMaze.Engine.Rect(at.X, at.Y, 92, 30), new OutbreakMaze.Engine.Color(0f, 0f, 0f, 0.55f), 6f);
        _overlay.DrawText(text, at + new Vector2(8, 4), 18f, true, OutbreakMaze.Engine.Color.white);
        _overlay.End();
    }

    /// <summary>Reads back the frame before it is shown; TakeScreenshot would drop the folder of the path.</summary>
    private static bool Screenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The screenshot folder for {full} could not be made: {e.Message}");
            return false;
        }
        // The last draws may still wait in raylib's batch (small text through the default shader flushes nothing).
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        bool ok = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        if (ok) Debug.Log($"Screenshot written to {full}.");
        else Debug.LogError($"The screenshot could not be written to {full}.");
        return ok;
    }

    /// <summary>Closes the sound device, then the window.</summary>
    public void Dispose()
    {
        if (_audio is not null)
        {
            // The world may outlive the host by a moment; it must not reach a closed device.
            AudioSystem.Of(_world).Device = null;
            _audio.Dispose();
        }
        Input.Dispose();
        _overlay.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        Rl.CloseWindow();
    }
}

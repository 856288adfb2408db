namespace OutbreakMaze.Desktop;

/// <summary>
/// Where one windowed frame's time went, in milliseconds: the whole frame; the simulation (input, updates,
/// the GUI pass and the overlay's layout); the 3-D view's render queue (collection and sorting), far figures'
/// merging and the drawing; the 2-D overlay and help panel; the world's end of frame (end-of-frame routines,
/// destruction); the buffer swap. Also the draw calls, and the renderers in view that walls hid.
/// </summary>
public readonly record struct FrameProfile(
    double FrameMs, double SimulationMs, double ListMs, double MergeMs, double DrawMs, double OverlayMs, double EndMs,
    double SwapMs, int DrawCalls, int Occluded);

using System.Runtime.InteropServices;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Desktop;

/// <summary>
/// Hears mouse-button presses and releases as the X server reports them (XInput 2 raw events on a connection of
/// its own, read on a background thread), so a click pressed and released between two polls of the window's
/// events still counts once. Raylib keeps only the button state at each poll and has no press queue for the
/// mouse. It asks for XInput 2.2, under which the server sends raw events while the pointer is grabbed (a
/// captured cursor); an older server withholds them then, and polling must carry the presses alone (see
/// <see cref="PressQueue"/>). Null where there is no X server or no XInput 2.
/// </summary>
internal sealed unsafe partial class X11PressListener : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int MaxButton = 3;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly Thread _thread;
    private readonly int[] _presses = new int[MaxButton + 1];
    private readonly int[] _down = new int[MaxButton + 1];
    private volatile bool _running = true;

    private X11PressListener(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _thread = new Thread(Listen) { IsBackground = true, Name = "X11 button presses" };
        // Started last, because Listen reads the display and opcode fields as soon as it runs.
        _thread.Start();
    }

    public static X11PressListener? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            byte* mask = stackalloc byte[4];
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0
                || XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            _ = XFlush(display);
            Debug.Log($"Mouse presses are heard through XInput {major}.{minor} and polled.");
            return new X11PressListener(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.Log($"Mouse presses are polled only: {e.Message}");
            return null;
        }
    }

    /// <summary>Presses of <paramref name="button"/> (1 left, 2 middle, 3 right) since the last call, and whether it is down now.</summary>
    public HeardPresses Take(int button) => new(Interlocked.Exchange(ref _presses[button], 0), Volatile.Read(ref _down[button]) != 0);

    private void Listen()
    {
        var buffer = stackalloc byte[192]; // an XEvent
        while (_running)
        {
            while (_running && XPending(_display) > 0)
            {
                _ = XNextEvent(_display, buffer);
                var cookie = (XGenericEventCookie*)buffer;
                if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
                if (cookie->EvType is XiRawButtonPress or XiRawButtonRelease && ((XIRawEvent*)cookie->Data)->Detail is var detail and >= 1 and <= MaxButton)
                {
                    bool press = cookie->EvType == XiRawButtonPress;
                    Volatile.Write(ref _down[detail], press ? 1 : 0);
                    if (press) Interlocked.Increment(ref _presses[detail]);
                }
                XFreeEventData(_display, cookie);
            }
            Thread.Sleep(1);
        }
        _ = XCloseDisplay(_display);
    }

    public void Dispose()
    {
        _running = false;
        // The loop sleeps 1 ms between checks, so the thread normally ends well within this limit.
        _thread.Join(TimeSpan.FromSeconds(1));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Field order and widths must match Xlib's C struct. Serial is nuint because C's unsigned long
    /// is pointer-sized on Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>
    /// Read only through the pointer in the cookie, so the fields must match the native layout as
    /// far as Detail, which holds the button number.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, byte* xevent);
    [LibraryImport(X11)] private static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Xi)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}

using System.Runtime.InteropServices;

namespace Slimeworks.Engine;

/// <summary>
/// The left mouse button's presses and releases, read one by one from the X server over a connection of our own.
/// </summary>
/// <remarks>
/// raylib keeps only the button's state at each frame, so a press and release that arrive between two frames (a
/// touchpad tap, a quick click) leave no trace in it. The X input extension's raw button events report every change
/// to the clients that ask on the root window, without taking the pointer from the window, so the game's own window
/// keeps all its input. Raw events name no window: a press counts only while the pointer is over the game's window;
/// a release always counts, so a press that was dragged off the window still ends.
/// </remarks>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192; // sizeof(XEvent) on 64-bit machines

    private readonly nint display;
    private readonly int opcode;
    private readonly byte* xEvent;
    private bool disposed;

    private X11ButtonEvents(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        xEvent = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>A reader on the display the window is on, or null where there is no X server with input extension
    /// 2.2 (another system, a Wayland session without X, the libraries missing): raylib's button state then serves
    /// alone.</summary>
    public static X11ButtonEvents? TryOpen(ILog log)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || IntPtr.Size != 8) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return null;
            var major = 2;
            var minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var mask = stackalloc byte[4];
            mask[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
            mask[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
            var select = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &select, 1);
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"Quick clicks may be missed: the X input library could not be loaded ({e.Message}).");
            return null;
        }
    }

    /// <summary>Hands the presses and releases since the last call to <paramref name="tracker"/>, in order.</summary>
    /// <param name="pointerInWindow">Whether the pointer is over the game's window now.</param>
    public void Drain(PointerButtonTracker tracker, bool pointerInWindow)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, xEvent);
            var cookie = (EventCookie*)xEvent;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, xEvent) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton)
            {
                if (cookie->EventType == RawButtonPress && pointerInWindow) tracker.Press();
                else if (cookie->EventType == RawButtonRelease) tracker.Release();
            }
            XFreeEventData(display, xEvent);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        XCloseDisplay(display);
        NativeMemory.Free(xEvent);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // XGenericEventCookie
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    // The start of XIRawEvent, up to the button number
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, byte* xEvent);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, byte* xEvent);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}

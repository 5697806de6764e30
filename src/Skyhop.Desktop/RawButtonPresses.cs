using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// Counts presses of the left mouse button as the X server reads them from the device, however short the
/// click. It asks for XInput2's raw button events on the root window over a connection of its own: raw
/// events go to every client that asks, where a window's own button presses go to one client only. Where
/// there is no X display, no libXi or no XInput2 it does not open, and <see cref="WindowPresses"/> stands in.
/// The connection stays open for the life of the process.
/// </summary>
internal sealed unsafe class RawButtonPresses : IButtonPresses
{
    private const int GenericEvent = 35;
    // master devices only: one event a press, where all devices would also repeat it for the physical mouse
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int LeftButton = 1;
    // the longest button map the core protocol has
    private const int MaxButtons = 256;
    // an XEvent is a union padded to 24 C longs
    private const int EventLongs = 24;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> _pending;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, nint*, int> _nextEvent;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, Cookie*, int> _getEventData;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, Cookie*, void> _freeEventData;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, byte*, int, int> _getPointerMapping;

    private RawButtonPresses(IntPtr x11, IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged[Cdecl]<IntPtr, nint*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged[Cdecl]<IntPtr, Cookie*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged[Cdecl]<IntPtr, Cookie*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _getPointerMapping = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int, int>)NativeLibrary.GetExport(x11, "XGetPointerMapping");
    }

    /// <summary>The display's record of presses, or the window's own view where raw button events cannot be had.</summary>
    public static IButtonPresses OpenOrWindow() => (IButtonPresses?)Open() ?? WindowPresses.Only;

    /// <summary>Connects to the display the window is on, or gives null where raw button events cannot be had.</summary>
    private static RawButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
            return null;
        try
        {
            var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var display = open(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            if (Listen(x11, xi, display) is { } opcode)
                return new RawButtonPresses(x11, display, opcode);
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Asks for raw presses on the root window; gives the extension's opcode, or null where the server has no XInput2.</summary>
    private static int? Listen(IntPtr x11, IntPtr xi, IntPtr display)
    {
        var queryExtension = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var root = (delegate* unmanaged[Cdecl]<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");
        var queryVersion = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged[Cdecl]<IntPtr, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
                return null;
        }
        // the server answers with the highest version both sides know; raw events came with 2.0
        int major = 2, minor = 2;
        if (queryVersion(display, &major, &minor) != 0 || major < 2)
            return null;
        var bits = stackalloc byte[RawButtonPress / 8 + 1];
        bits[RawButtonPress / 8] = 1 << (RawButtonPress % 8);
        // only an event that 2.0 defines, on the root: nothing the server can refuse (an X error would end the process)
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = RawButtonPress / 8 + 1, Bits = bits };
        if (selectEvents(display, root(display), &mask, 1) != 0)
            return null;
        flush(display);
        return opcode;
    }

    public int Take(bool counting)
    {
        var presses = 0;
        var xEvent = stackalloc nint[EventLongs];
        var cookie = (Cookie*)xEvent;
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, xEvent);
            if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != _opcode || _getEventData(_display, cookie) == 0)
                continue;
            if (counting && cookie->Header.EvType == RawButtonPress && IsLeft(((RawEvent*)cookie->Data)->Detail))
                presses++;
            _freeEventData(_display, cookie);
        }
        return presses;
    }

    /// <summary>Raw events give the device's own button, before the pointer's map swaps them (as for a left hand).</summary>
    private bool IsLeft(int button)
    {
        var map = stackalloc byte[MaxButtons];
        var count = _getPointerMapping(_display, map, MaxButtons);
        return button >= 1 && button <= count && map[button - 1] == LeftButton;
    }

    // XIEventMask
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    // XGenericEvent: how every extension's event starts
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    // XGenericEventCookie: what XNextEvent leaves at the start of the event for an extension's event
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public GenericHeader Header;
        public uint Id;
        public void* Data;
    }

    // the start of XIRawEvent, up to the button
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}

using System.Runtime.InteropServices;
using Tovo.Engine.Input;
using Tovo.Engine.Platform;

namespace Tovo.Desktop.Window;

/// <summary>
/// The presses of the rub-out keys as the X server delivers them to the game's window, read on a
/// connection of our own. The window library drops presses of one key that carry the same server
/// time (it takes them for its input method's copies) and queues at most 16 a frame, so a quick
/// run of Backspaces sent by a script or a fast hand loses some; the server's own events lose none.
/// A held key's repeats are left out here: the window library reports those.
/// </summary>
public sealed unsafe class X11KeyPresses : IDisposable
{
    private const int KeyPress = 2, KeyRelease = 3, EnterNotify = 7, LeaveNotify = 8, FocusIn = 9, FocusOut = 10;
    private const long KeyPressMask = 1, KeyReleaseMask = 2, EnterWindowMask = 1 << 4, LeaveWindowMask = 1 << 5, FocusChangeMask = 1 << 21;
    private const ulong XkBackSpace = 0xff08, XkDelete = 0xffff, XkKeypadDelete = 0xff9f;
    // An XEvent is a union of 24 longs; a key event's keycode and a crossing event's focus flag sit
    // at these byte offsets on 64-bit systems.
    private const int EventSize = 24 * 8, TypeOffset = 0, KeycodeOffset = 84, CrossingFocusOffset = 92;

    /// <summary>The keys whose presses come from here; the window library's only where it has one we never had.</summary>
    public static readonly IReadOnlySet<Key> Keys = new HashSet<Key> { Key.Backspace, Key.Delete };

    private readonly nint _display;
    private readonly byte* _evt = (byte*)NativeMemory.AllocZeroed(EventSize);
    // Which keys are down by this connection's events: a press of a key already down is the
    // server's repeat (detectable repeats leave out the releases between).
    private readonly bool[] _down = new bool[256];

    // The presses of this read and of the one before that the window library has not reported yet:
    // its reports lag ours by at most one frame, and it drops some.
    private readonly int[] _unmatched = new int[KeyCount], _unmatchedBefore = new int[KeyCount];
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private X11KeyPresses(nint display) => _display = display;

    /// <summary>
    /// Matches a press the window library reports with one of ours of this read or the one
    /// before; false when we had none, so that press never reached us and counts on its own.
    /// </summary>
    public bool Matches(Key key)
    {
        if (_unmatchedBefore[(int)key] > 0) _unmatchedBefore[(int)key]--;
        else if (_unmatched[(int)key] > 0) _unmatched[(int)key]--;
        else return false;
        return true;
    }

    /// <summary>
    /// Opens the connection and listens to this process's window, or gives null (with a log line)
    /// when the game does not run on X11 or the window is not found: the window library's queue is used then.
    /// </summary>
    public static X11KeyPresses? Open(ILog log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            log.Info("key presses come from the window library: no X display");
            return null;
        }
        if (IntPtr.Size != 8)
        {
            log.Info("key presses come from the window library: the X events are read on 64-bit systems only");
            return null;
        }
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"key presses come from the window library: libX11 is not there ({e.Message})");
            return null;
        }
        if (display == 0)
        {
            log.Info("key presses come from the window library: a second connection to the X display was refused");
            return null;
        }
        ulong window = FindWindow(display, XDefaultRootWindow(display), InternAtom(display, "_NET_WM_PID"), (ulong)Environment.ProcessId);
        if (window == 0)
        {
            log.Info("key presses come from the window library: the game's X window was not found");
            XCloseDisplay(display);
            return null;
        }
        int supported;
        XkbSetDetectableAutoRepeat(display, 1, &supported);
        if (supported == 0)
        {
            log.Info("key presses come from the window library: the X server cannot tell held keys' repeats apart");
            XCloseDisplay(display);
            return null;
        }
        XSelectInput(display, window, KeyPressMask | KeyReleaseMask | EnterWindowMask | LeaveWindowMask | FocusChangeMask);
        XFlush(display);
        log.Info("the rub-out keys' presses are read from the X server");
        return new X11KeyPresses(display);
    }

    /// <summary>Every press delivered since the last call, in order, handed to <paramref name="press"/>.</summary>
    public void Read(Action<Key> press)
    {
        _unmatched.CopyTo(_unmatchedBefore, 0);
        Array.Clear(_unmatched);
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _evt);
            int type = *(int*)(_evt + TypeOffset);
            uint keycode = *(uint*)(_evt + KeycodeOffset) & 0xff;
            switch (type)
            {
                case KeyPress:
                    if (!_down[keycode] && KeyOf(XLookupKeysym(_evt, 0)) is { } key)
                    {
                        _unmatched[(int)key]++;
                        press(key);
                    }
                    _down[keycode] = true;
                    break;
                case KeyRelease:
                    _down[keycode] = false;
                    break;
                // Keys let go while the window had not the keyboard never tell us so. Without a
                // window manager the keyboard follows the pointer: a crossing that leaves the
                // window without the focus moves the keyboard too.
                case FocusIn or FocusOut:
                    Array.Clear(_down);
                    break;
                case EnterNotify or LeaveNotify when *(int*)(_evt + CrossingFocusOffset) == 0:
                    Array.Clear(_down);
                    break;
            }
        }
    }

    private static Key? KeyOf(ulong keysym) => keysym switch
    {
        XkBackSpace => Key.Backspace,
        XkDelete or XkKeypadDelete => Key.Delete,
        _ => null,
    };

    public void Dispose()
    {
        XCloseDisplay(_display);
        NativeMemory.Free(_evt);
    }

    // The game's window carries the process id (the window library sets it); under a window
    // manager it sits inside the manager's frame, so the whole tree is searched.
    private static ulong FindWindow(nint display, ulong window, ulong pidAtom, ulong pid)
    {
        ulong type;
        int format;
        ulong count, after;
        byte* data;
        if (pidAtom != 0 && XGetWindowProperty(display, window, pidAtom, 0, 1, 0, 0, &type, &format, &count, &after, &data) == 0 && data != null)
        {
            bool ours = count == 1 && format == 32 && *(ulong*)data == pid;
            XFree(data);
            if (ours) return window;
        }
        ulong root, parent;
        ulong* children;
        uint childCount;
        if (XQueryTree(display, window, &root, &parent, &children, &childCount) == 0) return 0;
        ulong found = 0;
        for (uint i = 0; i < childCount && found == 0; i++)
        {
            found = FindWindow(display, children[i], pidAtom, pid);
        }
        if (children != null) XFree(children);
        return found;
    }

    private static ulong InternAtom(nint display, string name)
    {
        nint text = Marshal.StringToHGlobalAnsi(name);
        try
        {
            return XInternAtom(display, text, 1);
        }
        finally
        {
            Marshal.FreeHGlobal(text);
        }
    }

    private const string X11 = "libX11.so.6";
    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern ulong XInternAtom(nint display, nint name, int onlyIfExists);
    [DllImport(X11)] private static extern int XGetWindowProperty(nint display, ulong window, ulong property, long offset, long length, int delete, ulong reqType, ulong* actualType, int* actualFormat, ulong* items, ulong* bytesAfter, byte** data);
    [DllImport(X11)] private static extern int XQueryTree(nint display, ulong window, ulong* root, ulong* parent, ulong** children, uint* count);
    [DllImport(X11)] private static extern int XFree(void* data);
    [DllImport(X11)] private static extern int XSelectInput(nint display, ulong window, long mask);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, byte* evt);
    [DllImport(X11)] private static extern ulong XLookupKeysym(byte* keyEvent, int index);
    [DllImport(X11)] private static extern int XkbSetDetectableAutoRepeat(nint display, int detectable, int* supported);
}

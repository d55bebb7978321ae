using System.Drawing;
using System.Globalization;
using System.Runtime.InteropServices;
using Keel.Hosting;

namespace Keel.Raylib;

/// <summary>
/// The windowing library built into the native raylib, reached where raylib has no call of its own: the monitors'
/// work areas (less the desktop's panels), the size of the window's frame, and the mouse and key callbacks (raylib
/// keeps only each frame's last state of a button). The library hides these functions, so their addresses come from
/// its full symbol table, checked against where the loader put it; <see cref="TryOpen"/> gives none where that fails.
/// </summary>
internal sealed unsafe class Glfw
{
    static readonly string[] Names =
    [
        "InitWindow", "glfwGetCurrentContext", "glfwGetMonitors", "glfwGetMonitorWorkarea", "glfwGetWindowFrameSize",
        "glfwSetMouseButtonCallback", "glfwSetKeyCallback",
    ];

    readonly delegate* unmanaged<nint> _getCurrentContext;
    readonly delegate* unmanaged<int*, nint*> _getMonitors;
    readonly delegate* unmanaged<nint, int*, int*, int*, int*, void> _getMonitorWorkarea;
    readonly delegate* unmanaged<nint, int*, int*, int*, int*, void> _getWindowFrameSize;
    readonly delegate* unmanaged<nint, nint, nint> _setMouseButtonCallback;
    readonly delegate* unmanaged<nint, nint, nint> _setKeyCallback;

    Glfw(nint loadedAt, Dictionary<string, ulong> offsets)
    {
        nint At(string name) => loadedAt + (nint)offsets[name];
        _getCurrentContext = (delegate* unmanaged<nint>)At("glfwGetCurrentContext");
        _getMonitors = (delegate* unmanaged<int*, nint*>)At("glfwGetMonitors");
        _getMonitorWorkarea = (delegate* unmanaged<nint, int*, int*, int*, int*, void>)At("glfwGetMonitorWorkarea");
        _getWindowFrameSize = (delegate* unmanaged<nint, int*, int*, int*, int*, void>)At("glfwGetWindowFrameSize");
        _setMouseButtonCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetMouseButtonCallback");
        _setKeyCallback = (delegate* unmanaged<nint, nint, nint>)At("glfwSetKeyCallback");
    }

    /// <summary>The window raylib opened (its context is the current one); call after the window is open.</summary>
    public nint Window => _getCurrentContext();

    /// <summary>Reaches the functions in the raylib the process has loaded; none (with the reason logged) where it cannot.</summary>
    public static Glfw? TryOpen(EngineLog log)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return Unavailable(log, "its functions are looked up on 64-bit Linux only");
        try
        {
            if (LoadedRaylib() is not { } loaded) return Unavailable(log, "the raylib library is not among the process's mappings");
            var offsets = ElfSymbols.Functions(loaded.Path, Names);
            foreach (string name in Names)
                if (!offsets.ContainsKey(name)) return Unavailable(log, $"{loaded.Path} has no symbol {name}");
            // The exported function must sit where the table says, or the table is not the loaded library's.
            nint exported = NativeLibrary.GetExport(NativeLibrary.Load(loaded.Path), "InitWindow");
            if (exported != loaded.Base + (nint)offsets["InitWindow"])
                return Unavailable(log, $"{loaded.Path}'s symbol table does not match the loaded library");
            return new Glfw(loaded.Base, offsets);
        }
        // Whatever goes wrong in looking, the window still works on raylib's own calls.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
            or BadImageFormatException or FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            return Unavailable(log, e.Message);
        }
    }

    /// <summary>Each monitor's work area, in raylib's monitor order (the desktop's panels left out where it says where they are).</summary>
    public List<Rectangle> WorkAreas()
    {
        int count;
        nint* monitors = _getMonitors(&count);
        var areas = new List<Rectangle>(count);
        for (int i = 0; i < count; i++)
        {
            int x, y, width, height;
            _getMonitorWorkarea(monitors[i], &x, &y, &width, &height);
            areas.Add(new Rectangle(x, y, width, height));
        }
        return areas;
    }

    /// <summary>The frame the desktop draws around the window (zero on a display without a window manager).</summary>
    public WindowFrame Frame()
    {
        int left, top, right, bottom;
        _getWindowFrameSize(Window, &left, &top, &right, &bottom);
        return new WindowFrame(left, top, right, bottom);
    }

    /// <summary>Puts <paramref name="callback"/> before the window's mouse-button callback; returns the one it replaced.</summary>
    public nint ChainMouseButtons(delegate* unmanaged<nint, int, int, int, void> callback) => _setMouseButtonCallback(Window, (nint)callback);

    /// <summary>Puts <paramref name="callback"/> before the window's key callback; returns the one it replaced.</summary>
    public nint ChainKeys(delegate* unmanaged<nint, int, int, int, int, void> callback) => _setKeyCallback(Window, (nint)callback);

    /// <summary>The raylib library's file and load address, from the process's own memory map.</summary>
    static (string Path, nint Base)? LoadedRaylib()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[2] != "00000000") continue;
            bool raylib = fields[5].EndsWith("/libraylib.so", StringComparison.Ordinal) || fields[5].Contains("/libraylib.so.", StringComparison.Ordinal);
            if (!raylib) continue;
            string start = fields[0][..fields[0].IndexOf('-', StringComparison.Ordinal)];
            return (fields[5].Trim(), (nint)long.Parse(start, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return null;
    }

    static Glfw? Unavailable(EngineLog log, string reason)
    {
        log.Info($"The window's work area, frame and between-frame presses come from raylib's own calls: {reason}.");
        return null;
    }
}

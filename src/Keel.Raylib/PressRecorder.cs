using System.Numerics;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Hears every press and release of the left mouse button and of the keys, in order, as the windowing library
/// reports them, before raylib folds them into one state a frame: a click that begins and ends between two frames
/// is kept. The library's callbacks are plain functions, so the recorder is one per process, like the window.
/// </summary>
internal static unsafe class PressRecorder
{
    const int Capacity = 64;
    const int LeftButton = 0;
    const int Release = 0;
    const int Press = 1;

    static readonly InputEvent[] Pending = new InputEvent[Capacity];
    static int _count;
    static nint _raylibMouseButtons;
    static nint _raylibKeys;

    /// <summary>True once the callbacks are in place (<see cref="Install"/>); without them only raylib's states are read.</summary>
    public static bool Installed { get; private set; }

    public static void Install(Glfw glfw)
    {
        _count = 0;
        _raylibMouseButtons = glfw.ChainMouseButtons(&OnMouseButton);
        _raylibKeys = glfw.ChainKeys(&OnKey);
        Installed = true;
    }

    /// <summary>Call before the window closes; raylib's own callbacks are put back.</summary>
    public static void Uninstall(Glfw glfw)
    {
        if (!Installed) return;
        glfw.ChainMouseButtons((delegate* unmanaged<nint, int, int, int, void>)_raylibMouseButtons);
        glfw.ChainKeys((delegate* unmanaged<nint, int, int, int, int, void>)_raylibKeys);
        Installed = false;
        _count = 0;
    }

    /// <summary>Moves what was heard since the last call into the snapshot, oldest first.</summary>
    public static void Drain(InputSnapshot snapshot)
    {
        for (int i = 0; i < _count; i++) snapshot.AddEvent(Pending[i]);
        _count = 0;
    }

    [UnmanagedCallersOnly]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_raylibMouseButtons != 0) ((delegate* unmanaged<nint, int, int, int, void>)_raylibMouseButtons)(window, button, action, mods);
        if (button != LeftButton || action is not (Press or Release)) return;
        // raylib has taken every cursor move reported before this press, so its position is the press's.
        var mouse = GetMousePosition();
        var point = new Vector2(mouse.X, GetScreenHeight() - mouse.Y);
        Add(action == Press ? InputEvent.PointerPressed(point) : InputEvent.PointerReleased(point));
    }

    [UnmanagedCallersOnly]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_raylibKeys != 0) ((delegate* unmanaged<nint, int, int, int, int, void>)_raylibKeys)(window, key, scancode, action, mods);
        // Held keys repeat; only the first press and the release count.
        if (key is < 0 or >= InputSnapshot.KeyCodes || action is not (Press or Release)) return;
        Add(action == Press ? InputEvent.KeyPressed((Key)key) : InputEvent.KeyReleased((Key)key));
    }

    static void Add(InputEvent inputEvent)
    {
        if (_count < Capacity) Pending[_count++] = inputEvent;
    }
}

using System.Runtime.InteropServices;

namespace Keel.Raylib;

/// <summary>
/// OpenGL calls that raylib does not make, found in the system's OpenGL library, loaded once, or (on Windows, for
/// anything past OpenGL 1.1) through the current context.
/// </summary>
internal static class SystemGl
{
    public static readonly string LibraryName = OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";

    static readonly nint Library = NativeLibrary.TryLoad(LibraryName, out var handle) ? handle : 0;

    public static bool Loaded => Library != 0;

    /// <summary>The call's address, or 0 where there is none; ask with the window's context current.</summary>
    public static nint Export(string name)
    {
        if (Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address)) return address;
        return OperatingSystem.IsWindows() ? WglGetProcAddress(name) : 0;
    }

    [DllImport("opengl32.dll", EntryPoint = "wglGetProcAddress", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern nint WglGetProcAddress(string name);
}

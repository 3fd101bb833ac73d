using System.Runtime.InteropServices;

namespace LuckyVolley.Desktop.World;

/// <summary>The few GL calls that raylib does not pass on. Every system's own GL library exports them.</summary>
internal static unsafe class Gl
{
    private const uint RendererName = 0x1F01;
    private const uint ScissorTest = 0x0C11;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software", "Basic Render"];

    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    private static readonly nint GetStringCall = NativeLibrary.GetExport(Library, "glGetString");
    private static readonly nint IsEnabledCall = NativeLibrary.GetExport(Library, "glIsEnabled");
    private static readonly nint FlushCall = NativeLibrary.GetExport(Library, "glFlush");

    public static bool IsScissoring => ((delegate* unmanaged<uint, byte>)IsEnabledCall)(ScissorTest) != 0;

    /// <summary>Whether the processor stands in for a graphics card.</summary>
    public static bool IsSoftware()
    {
        string name = Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, nint>)GetStringCall)(RendererName)) ?? "";
        return SoftwareRenderers.Any(name.Contains);
    }

    public static void Flush() => ((delegate* unmanaged<void>)FlushCall)();
}

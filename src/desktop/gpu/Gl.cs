using System.Runtime.InteropServices;
using LuckyVolley.Platform;
using Raylib_cs;

namespace LuckyVolley.Desktop.Gpu;

/// <summary>What raylib does not pass on of GL, or only in pieces. It needs an open window.</summary>
internal static unsafe class Gl
{
    private const uint RendererName = 0x1F01;
    private const uint DepthLessOrEqual = 0x0203, DepthGreater = 0x0204;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software", "Basic Render"];

    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    private static readonly nint GetStringCall = NativeLibrary.GetExport(Library, "glGetString");
    private static readonly nint FlushCall = NativeLibrary.GetExport(Library, "glFlush");
    private static readonly nint DepthFuncCall = NativeLibrary.GetExport(Library, "glDepthFunc");

    /// <summary>Sets what all drawing here expects of a new window: premultiplied alpha, and no culling.</summary>
    public static void Prepare()
    {
        // Raylib skips a mode that it believes to be set, and believes so still from an earlier window.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Whether the processor stands in for a graphics card.</summary>
    public static bool IsSoftware()
    {
        string name = Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, nint>)GetStringCall)(RendererName)) ?? "";
        return SoftwareRenderers.Any(name.Contains);
    }

    /// <summary>Software GL paints only on a flush: this sets its other cores going while more is handed in.</summary>
    public static void Flush() => ((delegate* unmanaged<void>)FlushCall)();

    /// <summary>
    /// Whether the depth test passes only what lies behind what is drawn, and leaves the depth as it was; or passes,
    /// as usual, what lies in front and keeps its depth.
    /// </summary>
    public static void DrawBehind(bool on)
    {
        ((delegate* unmanaged<uint, void>)DepthFuncCall)(on ? DepthGreater : DepthLessOrEqual);
        if (on)
            Rlgl.DisableDepthMask();
        else
            Rlgl.EnableDepthMask();
    }

    /// <summary>Directs clearing and reading to the whole window.</summary>
    public static void TargetWindow()
    {
        Rlgl.DisableFramebuffer();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Directs drawing to a part of the window. Both rectangles are pixels from its top left.</summary>
    public static void TargetWindow(Rect viewport, Rect clip)
    {
        int height = Raylib.GetRenderHeight();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport((int)viewport.X, height - (int)viewport.Bottom, (int)viewport.Width, (int)viewport.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)clip.X, height - (int)clip.Bottom, (int)clip.Width, (int)clip.Height);
    }

    /// <summary>Every picture is blended, so that layers can be counted. Only for measuring.</summary>
    public static bool BlendsAll { get; set; }

    /// <summary>Whether what is drawn next is laid over what is there, by its premultiplied alpha.</summary>
    public static void Blend(bool on)
    {
        if (on || BlendsAll)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }
}

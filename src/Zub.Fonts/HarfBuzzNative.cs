/*
 * Brings glyph outlines and family names from the native HarfBuzz library into managed code.
 * HarfBuzzNative declares the C entry points, and OutlineReader registers one static callback per
 * outline command. Read passes a GC handle to the sink as draw data; HarfBuzz then calls back
 * while hb_font_draw_glyph is still running, and each callback turns that pointer back into its
 * sink and forwards the coordinates. The handle must therefore stay allocated, with an
 * IOutlineSink as its target, until Read returns.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zub.Fonts;

/// <summary>
/// The few HarfBuzz calls the managed wrapper does not bind: glyph outlines by glyph id and the name table.
/// They live in the same native library the NuGet package ships.
/// </summary>
internal static unsafe class HarfBuzzNative
{
    private const string Lib = "libHarfBuzzSharp";

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr hb_draw_funcs_create();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void hb_draw_funcs_make_immutable(IntPtr funcs);

    /// <summary>
    /// The pointer's arguments are the funcs object, draw data, draw state, coordinates and user
    /// data. The compiler checks a callback against this type, but nothing checks the type against
    /// the C header, so a wrong order or width here would corrupt arguments silently.
    /// </summary>
    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs,
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr userData, IntPtr destroy);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs,
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr userData, IntPtr destroy);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs,
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> func, IntPtr userData, IntPtr destroy);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs,
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> func, IntPtr userData, IntPtr destroy);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs,
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void> func, IntPtr userData, IntPtr destroy);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr drawData);

    /// <summary>
    /// textSize goes in as the buffer's capacity and comes out as the chars written, without the
    /// terminator; the return value is the full length of the name, also without it.
    /// </summary>
    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern uint hb_ot_name_get_utf16(IntPtr face, uint nameId, IntPtr language, uint* textSize, char* text);

    /// <summary>The family name of a face (name id 16, else 1), or "".</summary>
    public static string FamilyName(HarfBuzzSharp.Face face)
    {
        foreach (uint id in new uint[] { 16, 1 })
        {
            // Zero capacity and a null buffer ask only for the length, so the array can be sized
            // before the second call.
            uint size = 0;
            uint length = hb_ot_name_get_utf16(face.Handle, id, IntPtr.Zero, &size, null);
            // Zero means the face has no such name, so the next id is tried.
            if (length == 0) continue;
            // HarfBuzz ends the text with a NUL, which needs a place of its own: a 9-char name
            // gets 10 chars, and size goes in as 10 and comes back as 9.
            var chars = new char[length + 1];
            size = (uint)chars.Length;
            fixed (char* p = chars) hb_ot_name_get_utf16(face.Handle, id, IntPtr.Zero, &size, p);
            return new string(chars, 0, (int)size);
        }
        return "";
    }
}

/// <summary>Receives a glyph's outline from HarfBuzz, in font units with y up.</summary>
internal interface IOutlineSink
{
    /// <summary>
    /// Points are absolute, and each segment starts where the last one ended, so a sink has to
    /// remember its pen position.
    /// </summary>
    void MoveTo(float x, float y);
    void LineTo(float x, float y);
    void QuadTo(float cx, float cy, float x, float y);
    void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y);
    void Close();
}

/// <summary>One set of draw callbacks for the process; the sink rides along as the draw data.</summary>
internal static unsafe class OutlineReader
{
    /// <summary>
    /// Built once by the type initializer and kept for the life of the process. It holds nothing
    /// about a glyph or sink, so all reads can share it.
    /// </summary>
    private static readonly IntPtr Funcs = Create();

    private static IntPtr Create()
    {
        var f = HarfBuzzNative.hb_draw_funcs_create();
        // User data and destroy stay zero because the callbacks find their sink through the draw
        // data alone.
        HarfBuzzNative.hb_draw_funcs_set_move_to_func(f, &MoveTo, IntPtr.Zero, IntPtr.Zero);
        HarfBuzzNative.hb_draw_funcs_set_line_to_func(f, &LineTo, IntPtr.Zero, IntPtr.Zero);
        HarfBuzzNative.hb_draw_funcs_set_quadratic_to_func(f, &QuadTo, IntPtr.Zero, IntPtr.Zero);
        HarfBuzzNative.hb_draw_funcs_set_cubic_to_func(f, &CubicTo, IntPtr.Zero, IntPtr.Zero);
        HarfBuzzNative.hb_draw_funcs_set_close_path_func(f, &Close, IntPtr.Zero, IntPtr.Zero);
        // Must come after the setters, since HarfBuzz ignores changes to an immutable object.
        HarfBuzzNative.hb_draw_funcs_make_immutable(f);
        return f;
    }

    /// <summary>Reads the outline of <paramref name="glyph"/>; <paramref name="sinkHandle"/> is a GC handle of the sink.</summary>
    public static void Read(HarfBuzzSharp.Font font, uint glyph, GCHandle sinkHandle) =>
        HarfBuzzNative.hb_font_draw_glyph(font.Handle, glyph, Funcs, GCHandle.ToIntPtr(sinkHandle));

    /// <summary>
    /// The cast fails if the handle's target is not an IOutlineSink. Sinks must not let exceptions
    /// escape, because the frame above the callback is native code.
    /// </summary>
    private static IOutlineSink Sink(IntPtr data) => (IOutlineSink)GCHandle.FromIntPtr(data).Target!;

    /// <summary>
    /// Managed code cannot call such a method directly; it is reachable only by its address, and
    /// its calling convention must match the pointer type it is registered as.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void MoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Sink(data).MoveTo(x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void LineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Sink(data).LineTo(x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void QuadTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user) =>
        Sink(data).QuadTo(cx, cy, x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void CubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user) =>
        Sink(data).CubicTo(c1x, c1y, c2x, c2y, x, y);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Close(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => Sink(data).Close();
}

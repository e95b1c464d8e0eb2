using System.Runtime.InteropServices;

namespace Game.Platform.Raylib;

/// <summary>
/// The few OpenGL calls raylib does not offer as the window needs them, taken from the system's GL library.
/// Where it cannot be found (another system), each call says so and the caller draws the plain way.
/// </summary>
internal static class NativeGl
{
    private const string Lib = "libGL.so.1";
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, Nearest = 0x2600;
    private static bool s_missing;

    [DllImport(Lib)] private static extern void glBindFramebuffer(uint target, uint framebuffer);
    [DllImport(Lib)] private static extern void glBlitFramebuffer(int x0, int y0, int x1, int y1, int dx0, int dy0, int dx1, int dy1, uint mask, uint filter);
    [DllImport(Lib)] private static extern void glFinish();
    [DllImport(Lib)] private static extern void glFlush();
    [DllImport(Lib)] private static extern void glClear(uint mask);
    private const uint DepthBufferBit = 0x100, StencilBufferBit = 0x400;
    [DllImport(Lib)] private static extern uint glGetError();
    [DllImport(Lib)] private static extern void glGenTextures(int n, out uint textures);
    [DllImport(Lib)] private static extern void glDeleteTextures(int n, in uint textures);
    [DllImport(Lib)] private static extern void glBindTexture(uint target, uint texture);
    [DllImport(Lib)] private static extern void glTexImage2D(uint target, int level, int internalFormat, int w, int h, int border, uint format, uint type, IntPtr pixels);
    [DllImport(Lib)] private static extern void glTexParameteri(uint target, uint name, int value);
    [DllImport(Lib)] private static extern void glGenFramebuffers(int n, out uint framebuffers);
    [DllImport(Lib)] private static extern void glDeleteFramebuffers(int n, in uint framebuffers);
    [DllImport(Lib)] private static extern void glFramebufferTexture2D(uint target, uint attachment, uint texTarget, uint texture, int level);
    [DllImport(Lib)] private static extern uint glCheckFramebufferStatus(uint target);
    [DllImport(Lib)] private static extern void glGenRenderbuffers(int n, out uint renderbuffers);
    [DllImport(Lib)] private static extern void glDeleteRenderbuffers(int n, in uint renderbuffers);
    [DllImport(Lib)] private static extern void glBindRenderbuffer(uint target, uint renderbuffer);
    [DllImport(Lib)] private static extern void glRenderbufferStorage(uint target, uint internalFormat, int w, int h);
    [DllImport(Lib)] private static extern void glFramebufferRenderbuffer(uint target, uint attachment, uint rbTarget, uint renderbuffer);
    [DllImport(Lib)] private static extern void glClipControl(uint origin, uint depth);
    private const uint Texture2D = 0x0DE1, Framebuffer = 0x8D40, ColorAttachment0 = 0x8CE0, FramebufferComplete = 0x8CD5;
    private const uint Bgra = 0x80E1, UnsignedByte = 0x1401, MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;
    private const int Rgba = 0x1908;
    private const uint Renderbuffer = 0x8D41, DepthComponent24 = 0x81A6, DepthAttachment = 0x8D00;
    private const uint LowerLeft = 0x8CA1, UpperLeft = 0x8CA2, NegativeOneToOne = 0x935E;
    private static bool? s_clipControl;

    /// <summary>
    /// Whether the rows of what is drawn can be turned (<see cref="RowsTopFirst"/>), asked of the driver once: a
    /// library that has the call on a driver that lacks it only sets an error.
    /// </summary>
    public static bool CanTurnRows()
    {
        if (s_clipControl is bool known) return known;
        if (s_missing) return false;
        try
        {
            for (int i = 0; i < 16 && glGetError() != 0; i++) { }
            glClipControl(LowerLeft, NegativeOneToOne);
            s_clipControl = glGetError() == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_clipControl = false; }
        return s_clipControl.Value;
    }

    /// <summary>
    /// Turns the rows of what is drawn from here on (<paramref name="topFirst"/>: the picture's first row takes the
    /// top of the 2D projection, as the window's does; false: back to the usual way), where
    /// <see cref="CanTurnRows"/>. The driver rasterizes and samples such a picture exactly as it does the window,
    /// where turning the projection itself would break its ties between rows the other way.
    /// </summary>
    public static void RowsTopFirst(bool topFirst)
    {
        if (CanTurnRows()) glClipControl(topFirst ? UpperLeft : LowerLeft, NegativeOneToOne);
    }

    /// <summary>
    /// Clears only the depth of the bound framebuffer (a masked colour-and-depth clear is drawn as a full-screen
    /// quad by software drivers; a plain depth clear is not), with the stencil the game never uses: the window's
    /// depth shares its words with the stencil, and a software driver clears the depth alone word by word,
    /// keeping the stencil bits, where the two together are one fill. False where the call is missing.
    /// </summary>
    public static bool ClearDepth()
    {
        if (s_missing) return false;
        try { glClear(DepthBufferBit | StencilBufferBit); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; return false; }
    }

    /// <summary>
    /// Clears the bound framebuffer (inside the scissor, when it is on) to <paramref name="c"/>, its depth and its
    /// stencil, as raylib's ClearBackground does without the stencil (see <see cref="ClearDepth"/>).
    /// </summary>
    public static void Clear(Raylib_cs.Color c)
    {
        if (!s_missing)
        {
            try
            {
                Raylib_cs.Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                glClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; }
        }
        Raylib_cs.Raylib.ClearBackground(c);
    }

    /// <summary>Copies the colour of framebuffer <paramref name="from"/> to <paramref name="to"/> (0: the window's
    /// own), pixel for pixel; the window's framebuffer is bound again afterwards.</summary>
    public static bool Blit(uint from, uint to, int w, int h) => BlitRect(from, to, 0, 0, w, h, h);

    /// <summary>Copies the rectangle (x, y from the top, w x h) of framebuffer <paramref name="from"/> to the same place
    /// of <paramref name="to"/>, both of height <paramref name="height"/>; the window's framebuffer is bound again.</summary>
    public static bool BlitRect(uint from, uint to, int x, int y, int w, int h, int height)
    {
        if (s_missing) return false;
        try
        {
            int gy = height - (y + h);
            glBindFramebuffer(ReadFramebuffer, from);
            glBindFramebuffer(DrawFramebuffer, to);
            glBlitFramebuffer(x, gy, x + w, gy + h, x, gy, x + w, gy + h, ColorBufferBit, Nearest);
            glBindFramebuffer(ReadFramebuffer, 0);
            glBindFramebuffer(DrawFramebuffer, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_missing = true;
            return false;
        }
    }

    /// <summary>
    /// A picture of w x h in the window's own pixel order (its framebuffer, its texture and its depth), or false
    /// where that cannot be made. Stored top row first (drawn with the rows turned, <see cref="RaylibGraphics"/>),
    /// a software driver copies a rectangle of it into the window, whose rows also run top first, as plain memory.
    /// The depth is never used: with it the driver draws into the picture by the same path as into the window and
    /// the library's own pictures.
    /// </summary>
    public static bool CreateRowsDownPicture(int w, int h, out uint framebuffer, out uint texture, out uint depth)
    {
        framebuffer = texture = depth = 0;
        if (s_missing) return false;
        try
        {
            glGenTextures(1, out texture);
            glBindTexture(Texture2D, texture);
            // an unsized format with the data in the window's order: the driver keeps the window's order
            glTexImage2D(Texture2D, 0, Rgba, w, h, 0, Bgra, UnsignedByte, IntPtr.Zero);
            glTexParameteri(Texture2D, MinFilter, (int)Nearest);
            glTexParameteri(Texture2D, MagFilter, (int)Nearest);
            glTexParameteri(Texture2D, WrapS, (int)ClampToEdge);
            glTexParameteri(Texture2D, WrapT, (int)ClampToEdge);
            glBindTexture(Texture2D, 0);
            glGenRenderbuffers(1, out depth);
            glBindRenderbuffer(Renderbuffer, depth);
            glRenderbufferStorage(Renderbuffer, DepthComponent24, w, h);
            glBindRenderbuffer(Renderbuffer, 0);
            glGenFramebuffers(1, out framebuffer);
            glBindFramebuffer(Framebuffer, framebuffer);
            glFramebufferTexture2D(Framebuffer, ColorAttachment0, Texture2D, texture, 0);
            glFramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, depth);
            bool complete = glCheckFramebufferStatus(Framebuffer) == FramebufferComplete;
            glBindFramebuffer(Framebuffer, 0);
            if (complete) return true;
            DeletePicture(framebuffer, texture, depth);
            framebuffer = texture = depth = 0;
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; return false; }
    }

    /// <summary>Releases a picture made by <see cref="CreateRowsDownPicture"/>.</summary>
    public static void DeletePicture(uint framebuffer, uint texture, uint depth)
    {
        if (s_missing) return;
        try
        {
            if (framebuffer != 0) glDeleteFramebuffers(1, in framebuffer);
            if (texture != 0) glDeleteTextures(1, in texture);
            if (depth != 0) glDeleteRenderbuffers(1, in depth);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; }
    }

    /// <summary>
    /// Copies the rectangles (x, y from the top, w, h each) of a picture stored top row first
    /// (<see cref="CreateRowsDownPicture"/>) to the same places of framebuffer <paramref name="to"/> (0: the
    /// window's own), of height <paramref name="height"/>; the window's framebuffer is bound again. Into the window
    /// the rows' two turns cancel and each copy is a memory copy; into a picture of the library's own the driver
    /// turns them.
    /// </summary>
    public static bool BlitRowsDown(uint from, uint to, ReadOnlySpan<int> rects, int height)
    {
        if (s_missing) return false;
        if (rects.Length < 4) return true;
        try
        {
            glBindFramebuffer(ReadFramebuffer, from);
            glBindFramebuffer(DrawFramebuffer, to);
            for (int k = 0; k + 3 < rects.Length; k += 4)
            {
                int x = rects[k], y = rects[k + 1], w = rects[k + 2], h = rects[k + 3], gy = height - y;
                glBlitFramebuffer(x, y, x + w, y + h, x, gy, x + w, gy - h, ColorBufferBit, Nearest);
            }
            glBindFramebuffer(ReadFramebuffer, 0);
            glBindFramebuffer(DrawFramebuffer, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_missing = true;
            return false;
        }
    }

    /// <summary>
    /// Hands what has been asked so far to the graphics side without waiting for it: a software renderer starts
    /// drawing it on its own threads while the frame goes on being built.
    /// </summary>
    public static void Flush()
    {
        if (s_missing) return;
        try { glFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; }
    }

    /// <summary>Waits until the graphics side has done everything asked of it (the profile's section clock).</summary>
    public static void Finish()
    {
        if (s_missing) return;
        try { glFinish(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { s_missing = true; }
    }
}

/// <summary>
/// A software renderer (Mesa's llvmpipe) bins a frame's triangles on the calling thread and only shades them when
/// the work is handed over: at the present, unless asked sooner. Handing it over every few mesh draws and after
/// each layer lets its threads shade the first part of the frame while the rest is still being built, instead of
/// all of it after. A graphics card takes the early hand-overs as the no-ops they are for it.
/// ASTER_GL_FLUSH_EVERY=N sets the draws between hand-overs (0: only at the present, the old way).
/// </summary>
internal static class GlPacing
{
    private static readonly int s_every = int.TryParse(Environment.GetEnvironmentVariable("ASTER_GL_FLUSH_EVERY"), out var n) ? Math.Max(0, n) : 20;
    private static int s_since;

    /// <summary>One mesh drawn: the work goes over once enough has gathered.</summary>
    public static void Drawn()
    {
        if (s_every == 0 || ++s_since < s_every) return;
        NativeGl.Flush();
        s_since = 0;
    }

    /// <summary>A layer is done: what it asked for goes over now.</summary>
    public static void Flush()
    {
        if (s_every == 0) return;
        NativeGl.Flush();
        s_since = 0;
    }
}

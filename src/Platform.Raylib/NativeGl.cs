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

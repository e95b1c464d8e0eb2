using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Render;

/// <summary>A started headless game with the drawing calls at hand: begin a frame, draw, flush, read the mesh.</summary>
internal sealed class RenderFixture
{
    public readonly HeadlessRunner Run;
    public gameSystem Gs => Run.Game;
    public GameLib App => Run.App;
    public HeadlessGraphics Graphics => (HeadlessGraphics)Run.Platform.Graphics;

    public RenderFixture(int language = 1, int width = 960, int height = 640, IAssets? assets = null)
    {
        Run = HeadlessRunner.Start(new HeadlessOptions { Language = language, DisplayWidth = width, DisplayHeight = height, Assets = assets });
    }

    /// <summary>Starts a frame on layer 1 with zoom 1.</summary>
    public RenderFixture Begin()
    {
        Gs.req_init();
        Gs.g2d_req_init(1f);
        return this;
    }

    /// <summary>Flushes and returns the mesh the flush wrote.</summary>
    public LayerMesh Flush()
    {
        var m = Gs.gobj2d_mesh[Gs.gobj2d_layer]!;
        Gs.req_flush(1);
        return m;
    }

    /// <summary>Loads the system sheet into image slot 18 with its patterns.</summary>
    public RenderFixture LoadSystemSheet()
    {
        Gs.sys_sheet_load(App);
        Assert.Equal(18, Gs.shared_data.all_img[18]);
        return this;
    }

    public float X(int req, int corner = 0) => Gs.req_vert[req * 12 + corner * 3] - Gs.draw_ofx;
    public float Y(int req, int corner = 0) => Gs.req_vert[req * 12 + corner * 3 + 1] - Gs.draw_ofy;

    /// <summary>The system-sheet pattern whose rectangle the request's texture coordinates cut (unflipped), or -1.</summary>
    public int Pattern(int req)
    {
        if ((Gs.req_flg[req] & 15) == 0) return -1;
        int tno = Gs.req_tno[req];
        float W = Gs.tex_width[tno], H = Gs.tex_height[tno];
        var uv = Gs.req_uv;
        float u0 = Math.Min(uv[req * 8], uv[req * 8 + 2]) * W;
        float v0 = (1 - Math.Max(uv[req * 8 + 1], uv[req * 8 + 5])) * H;
        for (int p = gameSystem.SYS_PTN_FIRST; p < gameSystem.SYS_PTN_FIRST + gameSystem.SYS_PTN_COUNT; p++)
        {
            if (Gs.gameLibWork.all_idx[p] != 18) continue;
            var r = Gs.gameLibWork.all_ptn;
            if (Math.Abs(r[p * 4] - u0) < 0.01f && Math.Abs(r[p * 4 + 1] - v0) < 0.01f) return p;
        }
        return -1;
    }

    /// <summary>(pattern, x, y) of every request from index first on.</summary>
    public List<(int ptn, int x, int y)> Pieces(int first = 0)
    {
        var l = new List<(int, int, int)>();
        for (int i = first; i < Gs.req_cnt; i++) l.Add((Pattern(i), (int)MathF.Round(X(i)), (int)MathF.Round(Y(i))));
        return l;
    }
}

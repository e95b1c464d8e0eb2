namespace Game;

/// <summary>
/// The drawing load test: 5,000 small requests a frame over the seven layers (sprites of the system sheet,
/// fills and text), for the benchmark and for timing the window's drawing.
/// </summary>
public sealed class RenderBenchScene : ITestScene
{
    public string Name => "render-bench";
    public const int Requests = 5000;

    public void Init(gameSystem gs, GameLib app) => gs.sys_sheet_load(app);

    public void Step(gameSystem gs, GameLib app)
    {
        app.sysTim++;
        int perLayer = Requests / 7, t = app.sysTim;
        for (int l = 0; l < 7; l++)
        {
            int n = l == 6 ? Requests - perLayer * 6 : perLayer;
            for (int i = 0; i < n; i++)
            {
                int x = (i * 37 + l * 11 + t) % 940, y = (i * 13 + l * 89) % 620;
                // callers issue requests of one texture back to back: fills, then text, then sprites
                if (i < n / 10) { gs.__setColor(app, 0x3060A0 + i); gs.fillRect(x, y, 12, 12); }
                else if (i < n / 5) { gs.__setColor(app, 0xFFFFFF); gs.tex_font_req("8", x, y, gs.req_col2); }
                else gs.draw_ptn_sub(app, 805 + i % 10, x, y, 100, 100, 0);
            }
            if (l < 6)
            {
                gs.req_flush(1);
                gs.g2d_req_init(gs.layer_zoom[gs.cam_layer]);
            }
        }
    }
}

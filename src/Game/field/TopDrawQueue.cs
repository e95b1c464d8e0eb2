namespace Game;

/// <summary>
/// The top-drawn queue: up to two character sprites asked for while a view is drawn, painted after the map's
/// top objects so that they stand over everything of that view.
/// </summary>
public sealed partial class gameSystem
{
    public const int TOP_DRAW_CHR_MAX = 2;

    private readonly int[] top_draw_idx = new int[TOP_DRAW_CHR_MAX], top_draw_x = new int[TOP_DRAW_CHR_MAX], top_draw_y = new int[TOP_DRAW_CHR_MAX];
    private readonly int[] top_draw_pat = new int[TOP_DRAW_CHR_MAX], top_draw_alpha = new int[TOP_DRAW_CHR_MAX], top_draw_rgb = new int[TOP_DRAW_CHR_MAX];
    private readonly int[] top_draw_mode = new int[TOP_DRAW_CHR_MAX], top_draw_trans = new int[TOP_DRAW_CHR_MAX];
    private readonly bool[] top_draw_kage = new bool[TOP_DRAW_CHR_MAX];
    /// <summary>Sprites queued for the top of the current view.</summary>
    public int top_draw_chr_cnt;

    /// <summary>Empties the queue.</summary>
    public void top_draw_chr_init(GameLib app) => top_draw_chr_cnt = 0;

    /// <summary>
    /// Queues a sprite with the current turn and mirror: img_mode 0 a character picture at half size, 2 one at
    /// full size, any other a screen pattern. A full queue ignores the request.
    /// </summary>
    public void top_draw_chr_req(GameLib app, int idx, int x, int y, int pat, int alpha, int rgb_alpha, bool kage, int img_mode)
    {
        if (top_draw_chr_cnt >= TOP_DRAW_CHR_MAX) return;
        int i = top_draw_chr_cnt++;
        top_draw_idx[i] = idx; top_draw_x[i] = x; top_draw_y[i] = y; top_draw_pat[i] = pat;
        top_draw_alpha[i] = alpha; top_draw_rgb[i] = rgb_alpha; top_draw_kage[i] = kage; top_draw_mode[i] = img_mode;
        top_draw_trans[i] = app.trans_mode;
    }

    /// <summary>Draws the queued sprites in the order they were asked for.</summary>
    public void top_draw_chr_disp(GameLib app)
    {
        for (int i = 0; i < top_draw_chr_cnt; i++)
        {
            app.trans_mode = (short)top_draw_trans[i];
            int mode = top_draw_mode[i];
            if (mode == 0 || mode == 2)
                gchr_draw_chr(app, top_draw_idx[i], top_draw_x[i], top_draw_y[i], top_draw_pat[i], top_draw_alpha[i], top_draw_rgb[i],
                    top_draw_kage[i], 0, mode == 0 ? 1 : 2);
            else
                draw_ptn_sub2(app, top_draw_pat[i], top_draw_x[i], top_draw_y[i], 100, 100, 0, top_draw_alpha[i], top_draw_rgb[i], 0, 0, 0, 0, 0, 0);
        }
        app.trans_mode = 0;
    }
}

namespace Game;

/// <summary>The vertical scroll bar beside a long list, with its knob and touch gauge.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Draws a bar of height all_ht for content of height base_ht of which disp_ht shows from now_pos. While the
    /// content scrolls the bar fills down to the knob and gauge key 52 is registered over it (gauge 2); otherwise
    /// it is shown full, with no knob and no key.
    /// </summary>
    public void draw_item_bar_analog(GameLib app, int x, int y, int all_ht, int base_ht, int disp_ht, int now_pos)
    {
        draw_ptn(app, 604, x, y);
        draw_ptn(app, 606, x, y + all_ht - 11);
        draw_ptn_sub(app, 605, x, y + 10, 100, (all_ht * 100 - 2000) / 6, 0);
        if (base_ht > disp_ht)
        {
            long t = (long)now_pos * 65535 / (base_ht - disp_ht) * (all_ht - 8);
            int b = (int)(t / 65535);
            draw_ptn(app, 607, x + 2, y + 3);
            if (t >= 11L * 65535) draw_ptn_sub(app, 608, x + 2, y + 13, 100, (b * 100 - 1000) / 6, 0);
            draw_ptn(app, 670, x - 28, y - 34 + b);
            sys_key_req(KEY_DIR_ANA_ALL3, x - 30, y - 34, 60, all_ht + 60, 1, 2);
        }
        else
        {
            draw_ptn(app, 607, x + 2, y + 3);
            draw_ptn_sub(app, 608, x + 2, y + 13, 100, (all_ht * 100 - 2600) / 6, 0);
            draw_ptn(app, 609, x + 2, y + all_ht - 13);
        }
    }
}

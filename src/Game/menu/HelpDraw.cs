namespace Game;

/// <summary>The drawing of the help book: the topic grid with its header, or the open page with its strips,
/// lines, scroll bar and the two page buttons at the page's right edge.</summary>
public sealed partial class gameSystem
{
    /// <summary>The label of help chapter i in the list: its heading, or the locked mark while it is locked.</summary>
    public string help_topic_label(GameLib app, int i) => help_topic_locked(app, i) ? TEXT.no4608 : help_head_shown[i];

    /// <summary>The page buttons (keys 18 and 19): at the page's right edge under the text, left of the back button.</summary>
    public const int HELP_BTN_X = 728, HELP_BTN_Y = 548, HELP_BTN_W = 64, HELP_BTN_H = 44, HELP_BTN_GAP = 74;

    public void menu_help_draw(GameLib app)
    {
        window_draw(app, 0, 8, 960, 596, 0x10000, 0, 100, 100);
        if (app.sys_menu_pha == 0) help_grid_draw(app);
        else help_page_draw(app);
    }

    private void help_grid_draw(GameLib app)
    {
        window_draw(app, 50, 16, 860, 56, 8, 0, 100, 100);
        set_font_type2(20);
        setHutiColor(app, 0, 255);
        setShadowColor(app, 0, 255);
        for (int i = 0; i < HELP_TOPICS; i++)
        {
            int col = i % 2, row = i / 2;
            bool cur = i == app.help_sub_idx;
            int o = draw_win_cur_area(app, 90 + 430 * col, 84 + 80 * row, 350, 40, cur ? 0x200200 : 0x200, 2, 100, 100, KEY_HELP_TOPIC0 + i);
            __setColor(app, cur ? 0xFFFF00 : 0xFFFFFF);
            string name = help_topic_label(app, i);
            drawString_sub(app, name, 265 + 430 * col + o, 92 + 80 * row + o, 5);
        }
        __setColor(app, 0xFFFFFF);
        int t = app.help_sub_idx;
        if (help_topic_locked(app, t))
            drawString_sub(app, app.title_jump != 0 ? TEXT.no4610 : TEXT.no4609, 480, 20, 9);
        else if (2 * t + 1 < help_head_setumei.Length)
        {
            drawString_sub(app, help_head_setumei[2 * t], 480, 20, 9);
            drawString_sub(app, help_head_setumei[2 * t + 1], 480, 44, 9);
        }
    }

    /// <summary>The right end of a page's text, clear of the scroll bar's knob (from 882) and the bar at 910 (a
    /// centred line keeps as far in from the left).</summary>
    public const int HELP_TEXT_RIGHT = 876;

    private void help_page_draw(GameLib app)
    {
        int lines = help_line_max;
        if (lines >= HELP_VIEW_LINES) drag_area_set(0, 4, 70, 863, 472, 0, 0, 0, 0, 0, 0, 0, 0);
        setClipPush();
        setClip(0, HELP_CLIP_Y, 960, HELP_CLIP_H);
        set_font_type2(18);
        setShadowColor(app, 0, 255);
        int pos = app.help_idx_sta;
        int first = pos / HELP_LINE_H, offset = pos % HELP_LINE_H;
        int count = offset != 0 ? HELP_VIEW_LINES + 1 : HELP_VIEW_LINES;
        for (int i = 0; i < count && first + i < lines; i++)
        {
            ref var l = ref help_lines[first + i];
            int y = HELP_CLIP_Y + HELP_LINE_H * i - offset;
            for (int k = 0; k < l.picCount; k++)
            {
                int p = 3 * (l.picStart + k);
                draw_ptn(app, help_pics[p], help_pics[p + 1], y + help_pics[p + 2]);
            }
            switch (l.kind)
            {
                case HELP_EMPTY: break;
                case HELP_CENTRE:
                {
                    __setColor(app, l.rgb);
                    bool cut = text_fit_begin(l.text, 958 - HELP_TEXT_RIGHT, HELP_TEXT_RIGHT);
                    drawString_sub(app, l.text, 479, y, 9);
                    text_fit_clip_end(cut);
                    break;
                }
                case HELP_SEGMENTS:
                {
                    // a translation's line too wide for the page is drawn smaller as a whole, its pieces closer
                    float k = 1;
                    bool cut = text_fit_on && text_fit_clip_begin(958 - HELP_TEXT_RIGHT, HELP_TEXT_RIGHT);
                    if (cut && l.width > 2 * HELP_TEXT_RIGHT - 958)
                    {
                        int full = font_size;
                        font_size = Math.Max(FONT_FIT_MIN, (int)((full + 2) * (float)(2 * HELP_TEXT_RIGHT - 958) / l.width) - 2);
                        k = (font_size + (japan ? 0 : 2)) / (float)(full + (japan ? 0 : 2));
                    }
                    int x0 = 479 - (int)(l.width * k) / 2;
                    for (int s = 0; s < l.segCount; s++)
                    {
                        ref var sg = ref help_segs[l.segStart + s];
                        __setColor(app, sg.rgb);
                        drawString_sub(app, sg.text, x0 + (int)(sg.x * k), y, 8);
                    }
                    text_fit_clip_end(cut);
                    break;
                }
                default:
                {
                    __setColor(app, l.rgb);
                    bool cut = text_fit_begin(l.text, l.x, HELP_TEXT_RIGHT);
                    drawString_sub(app, l.text, l.x, y, 8);
                    text_fit_clip_end(cut);
                    break;
                }
            }
            set_font_type2(18);
        }
        setClipPop();
        set_font_type2(20);
        draw_item_bar_analog(app, 910, 120, 382, lines * HELP_LINE_H, HELP_CLIP_H, pos);
        if (lines >= HELP_VIEW_LINES)
        {
            setHutiColor(app, 0, 255);
            for (int b = 0; b < 2; b++)
            {
                int bx = HELP_BTN_X + HELP_BTN_GAP * b;
                int o = draw_win_cur_area(app, bx, HELP_BTN_Y, HELP_BTN_W, HELP_BTN_H, 0x200, 2, 100, 100, b == 0 ? KEY_HELP_PAGE_UP : KEY_HELP_PAGE_DOWN);
                __setColor(app, 0xFFFFFF);
                drawString_sub(app, b == 0 ? "▲" : "▼", bx + HELP_BTN_W / 2 + o, HELP_BTN_Y + 10 + o, 5);
            }
        }
    }
}

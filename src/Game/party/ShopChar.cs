using System;
using System.Collections.Generic;

namespace Game;

/// <summary>
/// The shop character: character 4's bust (the portrait sheet the builder paints for every character, its face
/// parts giving the five expressions) at the lower left of the point menu, with a speech window along the bottom
/// of the save step. The save screen's window ends at y 528, so the speech window sits below it and the header
/// line at the top stays clear; the bust stands left of the file page, clear of the Info button on the right.
/// </summary>
public sealed partial class gameSystem
{
    public const int SHOP_CHAR = 4, SHOP_CHAR_IMG = 61, SHOP_CHAR_SCALE = 60;
    public const int SHOP_CHAR_X = -14, SHOP_CHAR_Y = 640 - BUP_PORTRAIT_H * SHOP_CHAR_SCALE / 100;
    public const int SAVE_CHAR_WIN_X = 214, SAVE_CHAR_WIN_Y = 538, SAVE_CHAR_WIN_W = 730, SAVE_CHAR_WIN_H = 92;
    /// <summary>The bust's slot (released: a new expression) and the speech window's (released: the next message).</summary>
    public const int KEY_SHOP_CHAR = KEY_DIR_0 + 10, KEY_SAVE_CHAR_MSG = KEY_DIR_0 + 11;

    /// <summary>The current message cut into its lines when it is chosen, never per frame.</summary>
    private string[] save_char_lines = Array.Empty<string>();

    private string[][] save_char_msg_lines = Array.Empty<string[]>();
    private string[]? save_char_msg_src;

    /// <summary>The lines of the message the save step's speech window shows.</summary>
    public IReadOnlyList<string> save_char_shown => save_char_lines;

    private void save_char_lines_set()
    {
        // the three messages are cut once per text table (a language change brings a new one); they are the help
        // texts about the points and the automatic save: the shop character's own lines (the shop's welcome, its
        // "not enough" and its thanks) answer purchases, and none was made on the save step
        var m = kakinShopMessageTable;
        if (!ReferenceEquals(m, save_char_msg_src))
        {
            save_char_msg_src = m;
            save_char_msg_lines = Array.ConvertAll(m, t => t.Split('\n'));
        }
        save_char_lines = (uint)idxSaveCharMsg < (uint)save_char_msg_lines.Length ? save_char_msg_lines[idxSaveCharMsg] : Array.Empty<string>();
    }

    private void shop_char_img_load(GameLib app) =>
        image_ptn_set_name_png(app, "set1", SHOP_CHAR_IMG, bup_ptn_tbl(SHOP_CHAR), BUP_PTN_BASE + BUP_PTN_STEP * SHOP_CHAR, SHOP_CHAR, 120);

    /// <summary>The save step's shop character: the bust and its speech window with the current message.</summary>
    public void drawSaveChar(GameLib app)
    {
        drawShopChar(app);
        window_draw(app, SAVE_CHAR_WIN_X, SAVE_CHAR_WIN_Y, SAVE_CHAR_WIN_W, SAVE_CHAR_WIN_H, 0x80000, 0, 100, 100);
        set_font_type2(20);
        setHutiColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        var lines = save_char_lines;
        int y = SAVE_CHAR_WIN_Y + SAVE_CHAR_WIN_H / 2 - 15 * lines.Length + 2;
        for (int i = 0; i < lines.Length; i++) drawString_sub(app, lines[i], SAVE_CHAR_WIN_X + SAVE_CHAR_WIN_W / 2, y + 30 * i, 9);
        if (app.dialogFlg == 0 && app.ShopSaveDialogFlag == 0)
            sys_key_req(KEY_SAVE_CHAR_MSG, SAVE_CHAR_WIN_X, SAVE_CHAR_WIN_Y, SAVE_CHAR_WIN_W, SAVE_CHAR_WIN_H, 1, 2);
    }

    /// <summary>Character 4's bust with the chosen expression (0 neutral, 1-4 the face and mouth parts).</summary>
    public void drawShopChar(GameLib app)
    {
        int s = BUP_PTN_BASE + BUP_PTN_STEP * SHOP_CHAR;
        if (!ptn_has_texture(app, s)) return;
        int x = SHOP_CHAR_X, y = SHOP_CHAR_Y, k = SHOP_CHAR_SCALE;
        draw_ptn_sub2(app, s, x, y, k, k, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        int e = hyoujyou_set[Math.Clamp(idxSaveCharHyo, 0, hyoujyou_set.Length - 1)][0];
        var pos = face_pos_tbl[Math.Min(bup_num_tbl[SHOP_CHAR][2], face_pos_tbl.Length - 1)];
        if (e != 0)
        {
            draw_ptn_sub2(app, s + face_ptn_ofs_tbl[e - 1], x + pos[0] * k / 100, y + pos[1] * k / 100, k, k, 0, 100, 100, 0, 0, 0, 0, 0, 0);
            draw_ptn_sub2(app, s + face_ptn_ofs_tbl[e + 17], x + pos[2] * k / 100, y + pos[3] * k / 100, k, k, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        }
        if (app.dialogFlg == 0 && app.ShopSaveDialogFlag == 0)
            sys_key_req(KEY_SHOP_CHAR, x + 40, y, BUP_PORTRAIT_W * k / 100 - 80, 640 - y, 1, 2);
    }

    /// <summary>The point menu's background: the three back patterns side by side, or a full-screen window.</summary>
    public void drawKakinShopBack(GameLib app)
    {
        if (!ptn_has_texture(app, 1137) || !ptn_has_texture(app, 1136) || !ptn_has_texture(app, 1138))
        {
            window_draw(app, 0, 0, 960, 640, 32, 0, 100, 100);
            return;
        }
        int w = 0, h = 0;
        foreach (int p in kakin_back_ptns) { w += get_ptn_width(app, p); h = Math.Max(h, get_ptn_height(app, p)); }
        // a screen that reaches past the picture gets it enlarged about the frame's centre
        int z = (int)MathF.Ceiling(screen_back_zoom(w, h) * 100);
        float x = 480 - (480 - 2) * z / 100f, y = 320 - (320 - 2) * z / 100f;
        foreach (int p in kakin_back_ptns)
        {
            draw_ptn_subF(app, p, x, y, z, z, 0);
            x += get_ptn_width(app, p) * z / 100f;
        }
    }

    private static readonly int[] kakin_back_ptns = { 1137, 1136, 1138 };

    /// <summary>The speech window's key: the next message and a new expression.</summary>
    public void changeSaveCharMsg(GameLib app) => setupSaveChar(app);

    /// <summary>The shop character's keys, read wherever it is drawn: the bust picks a new expression, the
    /// speech window the next message.</summary>
    private void shop_char_input(GameLib app)
    {
        if ((app.joyOldOffTrg & (1L << KEY_SHOP_CHAR)) != 0) { snd_req_sub(app, 24, 1); changeSaveCharHyo(app); }
        if ((app.joyOldOffTrg & (1L << KEY_SAVE_CHAR_MSG)) != 0 && kakin_shop_flg is 2 or 3) { snd_req_sub(app, 24, 1); changeSaveCharMsg(app); }
    }
}

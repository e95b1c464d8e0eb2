using System.Text;
using Game.Platform;

namespace Game;

/// <summary>
/// The name entry, in script mode (message game mode 4, the character in variable 478) and on the status
/// screen's name page. In Japanese the name is typed into the entry's own field with the keyboard (the raw
/// input's typed characters, input-method text included): Backspace deletes, Enter ends the typing, Escape first
/// leaves the typing. The field takes at most 19 UTF-8 bytes (the name record's room), cut at a character
/// boundary; a character the font cannot draw becomes "？"; a name holding one of the refused sequences cannot be
/// confirmed. In English nothing is typed: the Change button steps through the character's default name and its
/// seventeen preset names, and the commit stores the one shown.
/// States: 0 character choice, 1 editing, 2 confirmation; rows 0 (the field, or Change) and 3 (Confirm).
/// </summary>
public sealed partial class gameSystem
{
    public static readonly string[] checkName = { "&", "%", "(", ")", "#", "//" };
    public const int NAME_KEY_FIELD = 14, NAME_KEY_CHANGE = 14, NAME_KEY_CONFIRM = 17;
    public const int NAME_PRESETS = 17, NAME_CHOICE_BASE = 1392;

    private readonly StringBuilder name_buf = new(24);
    private string name_text = "";
    /// <summary>The entry's state (0 choice, 1 editing, 2 confirmation).</summary>
    public int name_mode;
    /// <summary>Set while the keyboard types into the field.</summary>
    public bool name_typing;
    private bool name_end_flg;
    /// <summary>The back key ended the typing: its release is not a back key.</summary>
    public bool name_back_swallow;
    private HashSet<int>? name_font_set;

    /// <summary>The field's text.</summary>
    public string name_field_text => name_text;

    /// <summary>1 when str can be a name: none of the refused sequences (a single "/" is fine).</summary>
    public static int CheckString(string str)
    {
        foreach (var s in checkName) if (str.Contains(s, StringComparison.Ordinal)) return 0;
        return 1;
    }

    /// <summary>The character as the field keeps it: "？" when the font cannot draw it.</summary>
    public char name_char_fix(char ch)
    {
        // a character outside the baked atlas is drawn into it on first use; one the font lacks shows as "？"
        var f = tex_font_res;
        if (f != null) return f.Require(ch) >= 0 ? ch : '？';
        name_font_set ??= new HashSet<int>(font_codepoints());
        return name_font_set.Contains(ch) ? ch : '？';
    }

    /// <summary>Puts text into the field, cut to 19 UTF-8 bytes at a character boundary, undrawable characters as "？".</summary>
    public void name_field_set(string text)
    {
        // the same text again (a page opened once more) keeps the field as it is
        if (!name_typing && string.Equals(text, name_text, StringComparison.Ordinal) && name_buf.Length == text.Length) return;
        name_buf.Clear();
        foreach (char ch in text ?? "") if (!name_field_add(ch)) break;
        name_text = name_buf.ToString();
    }

    /// <summary>Adds one typed character when the name still fits; false when it does not.</summary>
    private bool name_field_add(char ch)
    {
        if (char.IsControl(ch) || char.IsSurrogate(ch)) return true;
        ch = name_char_fix(ch);
        int bytes = Encoding.UTF8.GetByteCount(name_buf.ToString()) + Encoding.UTF8.GetByteCount(ch.ToString());
        if (bytes > NAME_MAX_BYTES) return false;
        name_buf.Append(ch);
        return true;
    }

    private void name_typing_set(bool on)
    {
        name_typing = on;
        text_field_active = on;
        if (!on && name_buf.Length == 0) name_field_set(get_chr_name(gameLibWork, app_name_target(gameLibWork)));
    }

    /// <summary>One frame of typing: the typed characters, Backspace, and Enter or Escape ending the typing.</summary>
    private bool name_typing_step(GameLib app)
    {
        if (!name_typing) return false;
        var r = pf.Input.Current;
        bool changed = false;
        for (int i = 0; i < r.TypedCount; i++) changed |= name_field_add(r.Typed[i]);
        if (r.KeyPressed[(int)InputKey.Backspace] && name_buf.Length > 0) { name_buf.Length--; changed = true; }
        if (changed) name_text = name_buf.ToString();
        if ((app.joyTrg & KEY_MENU_SELECT) != 0 || desk_back_down)
        {
            snd_req_sub(app, 24, 1);
            name_back_swallow = desk_back_down || (app.joyTrg & KEY_MENU_BACK) != 0;
            name_typing_set(false);
            name_end_flg = true;
            // the key that ended the typing does nothing more this frame, nor its release
            app.joyTrg &= ~(KEY_MENU_SELECT | KEY_MENU_BACK);
        }
        return true;
    }

    /// <summary>The character whose name is entered: the one the script or the status screen asked for; in a
    /// character choice the member chosen.</summary>
    private static int app_name_target(GameLib app) => app.selGrp >= 0 ? app.selGrp : app.show_chr;

    /// <summary>The frame's paint step: the end-of-edit flag lives one frame.</summary>
    public void text_input_end_chk() { if (name_end_flg) name_end_flg = false; }

    // ---------------------------------------------------------------- opening

    public void name_input_init(GameLib app, int chr)
    {
        app.sftKeyChg = 3;
        app.show_chr = (sbyte)((uint)chr <= 3 ? Math.Max(0, btl_narabi_idx_get(app, chr)) : Math.Max(chr, 0));
        app.selPos = 0; app.selGrp = chr; app.selEqu = 0; app.selUse = 0;
        app.name_menu_input_mode = false;
        app.player_max = (sbyte)player_num_get(app);
        if (chr == -1)
        {
            app.selVec = 1; app.selMax = Math.Max(1, (int)app.player_max); app.selXlen = 1;
            app.selNum = app.selEqu < app.player_max ? app.selEqu : 0; app.selLoopMode = 0;
            app.show_chr = (sbyte)Math.Max(0, (int)app.scr_hensu[430]);
        }
        name_mode = chr == -1 ? 0 : 1;
        name_open_common(app, app_name_target(app));
        name_bup_init(app, app_name_target(app));
    }

    /// <summary>The field with character c's current name and the English choice it had.</summary>
    private void name_open_common(GameLib app, int c)
    {
        name_field_set(c >= 0 ? get_chr_name(app, c) : "");
        app.chgNameIdx = (short)((uint)c <= 3 ? Math.Clamp((int)app.scr_hensu[NAME_CHOICE_BASE + c], 0, NAME_PRESETS) : 0);
        app.nameInputMode = 1;
        name_typing_set(false);
    }

    /// <summary>The status screen's name page: the entry for its member in menu mode.</summary>
    public void menu_name_input_open(GameLib app, int c)
    {
        app.name_menu_input_mode = true;
        app.selPos = 0;
        app.selUse = 0;
        name_mode = 1;
        name_open_common(app, c);
    }

    public void name_bup_init(GameLib app, int chr)
    {
        app.bup_read_img_idx = 0;
        if ((uint)chr > 3) return;
        image_ptn_set_name_png(app, "set1", 4, bup_ptn_tbl(chr), 1432 + 54 * chr, chr, 120);
        app.bup_read_idx = chr;
    }

    /// <summary>Leaves the entry's typing (the keyboard goes back to the game's keys).</summary>
    public void name_input_close(GameLib app)
    {
        name_typing_set(false);
        name_mode = 1;
    }

    // ---------------------------------------------------------------- control

    public void name_input_ctrl(GameLib app, int input_mode)
    {
        if (input_mode == 0) app.cptDrw |= 0x10000;
        name_step(app);
    }

    public void menu_name_input_ctrl(GameLib app) => name_step(app);

    private void name_step(GameLib app)
    {
        // the back key that ended the typing has been let go: its release no longer needs swallowing
        if (name_back_swallow && !name_typing && (app.joyCnt & KEY_MENU_BACK) == 0 && (app.joyOldOffTrg & KEY_MENU_BACK) == 0 && !desk_back_down)
            name_back_swallow = false;
        if (name_mode == 1 && name_typing_step(app)) return;
        switch (name_mode)
        {
            case 0: name_input_ctrl0(app); break;
            case 1: name_input_ctrl1(app); break;
            default: name_input_ctrl2(app); break;
        }
    }

    private bool name_keys_idle(GameLib app) => (app.joyCnt & 0x4C9) == 0;

    private void name_input_ctrl0(GameLib app)
    {
        bool confirm = false;
        int key = get_sc_key_idx(app.joyOldOffTrg & (0x1FL << 14));
        if (name_keys_idle(app) && key >= 0 && key < app.player_max)
        {
            int c = app.scr_hensu[430 + key];
            if (c == app.show_chr) confirm = true;
            else { app.show_chr = (sbyte)c; if (touch_mode != 0) confirm = true; else snd_req_sub(app, 23, 1); }
        }
        if ((app.joyTrg & KEY_MENU_BACK) != 0 || desk_back_down)
        {
            snd_req_sub(app, 24, 1);
            name_script_end(app);
            return;
        }
        if (confirm || (app.joyTrg & KEY_MENU_SELECT) != 0)
        {
            snd_req_sub(app, 24, 1);
            app.selPos = 0;
            name_mode = 1;
            name_field_set(get_chr_name(app, app.show_chr));
            app.menu_stat_img_set_flg = 20;
            return;
        }
        if (app.player_max >= 2)
        {
            app.selNum = sel_ctrl(app);
            int c = app.scr_hensu[430 + Math.Clamp(app.selNum, 0, 5)] & 0xFF;
            if (c <= 3) app.show_chr = (sbyte)c;
        }
    }

    /// <summary>The script's mode ends without anything stored or after the commit.</summary>
    private void name_script_end(GameLib app)
    {
        app.scr_hensu[437] = 1; app.scr_hensu[438] = 0;
        app.not_flip_cnt = 1;
        shared_data.key_spr_not_draw = false;
        app.cptDrw &= ~0x10000;
        name_typing_set(false);
    }

    private string name_choice_text(GameLib app, int c, int n) =>
        n <= 0 ? chr_name_get(c) : (c == 0 || c == 3 ? englishNameManTbl : englishNameWomanTbl) is var t && n - 1 < t.Length ? t[n - 1] : chr_name_get(c);

    /// <summary>A button word as the English buttons show it: the full-width letters of the word in their ordinary
    /// width (one label read at a time; made once each).</summary>
    private string name_label(string word)
    {
        if (japan) return word;
        if (name_labels.TryGetValue(word, out var made)) return made;
        var b = new StringBuilder(word.Length);
        foreach (char ch in word) b.Append(ch >= '！' && ch <= '～' ? (char)(ch - 0xFEE0) : ch == '\u3000' ? ' ' : ch);
        return name_labels[word] = b.ToString();
    }

    private readonly Dictionary<string, string> name_labels = new();

    /// <summary>The English Change button: the next of the default name and the seventeen presets.</summary>
    public void name_next_preset(GameLib app)
    {
        int c = app_name_target(app);
        app.chgNameIdx = (short)(app.chgNameIdx + 1 > NAME_PRESETS ? 0 : app.chgNameIdx + 1);
        name_field_set(name_choice_text(app, c, app.chgNameIdx));
    }

    private void name_input_ctrl1(GameLib app)
    {
        long off = app.joyOldOffTrg, trg = app.joyTrg;
        int touched = -1;
        if (name_keys_idle(app) || !pad_in_use(app))
        {
            int key = get_sc_key_idx(off & (0xFL << 14));
            if (key >= 0) { app.selPos = (short)key; touched = key + 14; }
        }
        if ((off & KEY_MENU_BACK) != 0 && !app.name_menu_input_mode)
        {
            if (name_back_swallow) { name_back_swallow = false; return; }
            snd_req_sub(app, 24, 1);
            if (app.selUse == 1) { app.selUse = 0; return; }
            if (CheckString(name_text) == 1) { name_mode = app.selGrp == -1 ? 0 : 2; if (name_mode == 2) app.selPos = 3; }
            else app.selUse = 1;
            return;
        }
        if (touched >= 0)
        {
            snd_req_sub(app, 24, 1);
            if (app.selUse == 1) { app.selUse = 0; return; }
            if (touched == NAME_KEY_FIELD && japan) { name_typing_set(true); name_buf.Clear(); name_text = ""; }
            else if (touched == NAME_KEY_CHANGE) name_next_preset(app);
            // the question keeps its cursor where it was last left
            else if (touched == NAME_KEY_CONFIRM && CheckString(name_text) == 1) name_mode = 2;
            return;
        }
        if ((trg & KEY_MENU_SELECT) != 0)
        {
            if (app.selUse == 1) { snd_req_sub(app, 24, 1); app.selUse = 0; return; }
            snd_req_sub(app, 24, 1);
            if (app.selPos == 3) { if (CheckString(name_text) == 1) { app.selSubPos = 0; name_mode = 2; } }
            else if (app.selPos == 0 && japan) { name_typing_set(true); name_buf.Clear(); name_text = ""; }
            else if (app.selPos == 0) name_next_preset(app);
            return;
        }
        if (!pad_in_use(app) || (app.joyCnt & (CHR_KEY_UP | CHR_KEY_DOWN)) == 0) return;
        bool up = (app.joyCnt & CHR_KEY_UP) != 0;
        if (app.name_menu_input_mode && ((up && app.selPos == 0) || (!up && app.selPos == 3)))
        {
            snd_req_sub(app, 23, 1);
            app.selSys = 0;
            return;
        }
        // the rows 0 (the field, or Change) and 3 (Confirm) take turns
        app.selPos = (short)((app.selPos + 3) % 6);
        snd_req_sub(app, 23, 1);
    }

    private void name_input_ctrl2(GameLib app)
    {
        long off = app.joyOldOffTrg;
        int key = get_sc_key_idx(off & (0x3L << 14));
        if (name_keys_idle(app) && key >= 0)
        {
            snd_req_sub(app, 24, 1);
            if (key == 0) { name_mode = 1; app.selSubPos = 1; }
            else name_commit(app);
            return;
        }
        if ((off & KEY_MENU_BACK) != 0 && !app.name_menu_input_mode) { snd_req_sub(app, 24, 1); name_mode = 1; return; }
        if ((app.joyTrg & KEY_MENU_SELECT) != 0)
        {
            snd_req_sub(app, 24, 1);
            if (app.selSubPos == 1) name_commit(app);
            else name_mode = 1;
            return;
        }
        if ((app.joyTrg & (CHR_KEY_LEFT | CHR_KEY_RIGHT)) != 0) { app.selSubPos ^= 1; snd_req_sub(app, 23, 1); }
    }

    /// <summary>Stores the field as the name of the character asked for (the script's or the status screen's
    /// member, never a party-list position), with the English choice kept for the next visit.</summary>
    public void name_commit(GameLib app)
    {
        int t = app_name_target(app);
        if (!japan && app.selGrp == -1 && !app.name_menu_input_mode) name_str_set(t);   // a member chosen first: shown again only
        else if ((uint)t <= 3)
        {
            // in English the choice shown is stored: the default name or a preset, with its number for the next visit
            if (!japan) app.scr_hensu[NAME_CHOICE_BASE + t] = app.chgNameIdx;
            name_data_set(japan ? name_text : name_choice_text(app, t, app.chgNameIdx), t);
            name_str_set(t);
        }
        app.not_flip_cnt = 1;
        if (app.selGrp == -1 && !app.name_menu_input_mode) { name_mode = 0; return; }
        if (app.name_menu_input_mode)
        {
            app.selOpt = 0; app.selSys = 0;
            stat_text_chr = -1;
            return;
        }
        image_delete(app, 4);
        app.bup_read_idx = -1;
        if ((app.cptDrw & 0x10000) != 0)
        {
            name_script_end(app);
            app.sftKeyChg = 0;
        }
    }

    // ---------------------------------------------------------------- drawing

    public void name_input_draw(GameLib app, int input_mode)
    {
        draw_menu_back(app, app.menuFadeTime);
        if (name_mode == 0) { back_mesh_draw(app, 127); party_stat_draw(app, -1, -1, 0, 0, 0, 0); name_choice_draw(app); return; }
        name_entry_draw(app, true);
    }

    public void menu_name_input_draw(GameLib app) => name_entry_draw(app, false);

    private void name_choice_draw(GameLib app)
    {
        set_font_type2(22);
        setShadowColor(app, 0, 255);
        __setColor(app, 0xFFFFFF);
        string name = get_chr_name(app, app.show_chr);
        window_draw(app, 330, 240, 300, 60, 32, 2, 100, 100);
        drawString_sub(app, name, 480, 256, 9);
        set_font_type2(20);
    }

    private void name_entry_draw(GameLib app, bool script)
    {
        int c = app_name_target(app);
        if (script)
        {
            window_draw(app, 0, 60, 520, 520, 0x10000, 0, 100, 100);
            if ((uint)c < (uint)stat_bup_start_tbl.Length && app.bup_read_idx == c)
            {
                int p = stat_bup_start_tbl[c] + 53;
                int w = get_ptn_width(app, p), h = get_ptn_height(app, p);
                if (w > 0) menu_bup_draw(app, chara_offset[Math.Min(c, chara_offset.Length - 1)] - w / 2 + 730, screen_ofy - h + 640, c, 0, 0, 100);
            }
        }
        window_draw(app, 103, 198, 320, 76, 32, 2, 100, 100);
        if ((uint)c <= 3)
        {
            int image = c + 2;
            gchr_draw_chr(app, chr_image_slot(image), 91, 327, chr_pat_get(image, 3, app.sysTim / 2 % 40), 100, 100, false, 0, 1);
        }
        set_font_type2(20);
        setShadowColor(app, 0, 255);
        bool ok = CheckString(name_text) == 1;
        bool focus = !app.name_menu_input_mode || app.selSys == 1;
        int csr = focus ? app.selPos : -1;
        if (name_mode == 2)
        {
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, TEXT.no346, 263, 211, 1);
            drawString_sub(app, japan ? TEXT.no347 : name_choice_text(app, c, app.chgNameIdx), 263, 239, 1);
            if (japan) name_field_draw(app, focus, false);
            for (int i = 0; i < 2; i++)
                draw_ptn_key_haba(app, name_label(i == 0 ? TEXT.no348 : TEXT.no349), 83 + 180 * i, 399, 180, 40, 14 + i, i, app.selSubPos, 0);
            return;
        }
        bool pad = pad_in_use(app);
        if (!japan)
        {
            // the prompt over the name the Change button has come to
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, TEXT.no336, 263, 211, 1);
            drawString_sub(app, name_choice_text(app, c, app.chgNameIdx), 263, 239, 1);
            draw_ptn_key_haba(app, name_label(pad ? TEXT.no337 : TEXT.no338), 173, 339, 180, 40, NAME_KEY_CHANGE, 0, csr, 0);
            draw_ptn_key_haba(app, name_label(pad ? TEXT.no339 : TEXT.no340), 173, 399, 180, 40, NAME_KEY_CONFIRM, 3, csr, 0);
            return;
        }
        if (ok)
        {
            __setColor(app, 0xFFFFFF);
            drawString_sub(app, TEXT.no332, 263, 211, 1);
            drawString_sub(app, TEXT.no333, 263, 239, 1);
        }
        else
        {
            __setColor(app, 0xFFFF00);
            drawString_sub(app, TEXT.no341, 263, 211, 1);
            drawString_sub(app, TEXT.no342, 263, 239, 1);
        }
        name_field_draw(app, focus && app.selPos == 0, true);
        if (ok) draw_ptn_key_haba(app, pad ? TEXT.no334 : TEXT.no335, 173, 399, 180, 40, NAME_KEY_CONFIRM, 3, csr, 0);
        else draw_ptn_key_haba(app, TEXT.no343, 173, 399, 180, 40, 0, 3, csr, 1);
        if (app.selUse == 1)
        {
            back_mesh_draw(app, 127);
            window_draw(app, 0, 205, 960, 216, 32, 0, 100, 100);
            __setColor(app, 0xFFFF00);
            setHutiColor(app, 0, 255);
            drawString_sub(app, TEXT.no344, 480, 290, 5);
            drawString_sub(app, TEXT.no345, 480, 324, 5);
            draw_ptn(app, 582, 860, 319 + (int)app.curMov);
            sys_key_req(NAME_KEY_FIELD, -screen_ofx, -screen_ofy, screen_width, 2 * screen_ofy + 640, 1, 2);
        }
    }

    /// <summary>The name field: its text, the caret while typing; an on-screen key that starts the typing.</summary>
    private void name_field_draw(GameLib app, bool hi, bool key)
    {
        int x = 113, y = 292, w = 300, h = 40;
        window_draw(app, x, y, w, h, name_typing ? 0x200200 : 0x200, 0, 100, 100);
        if (hi && pad_in_use(app) && !name_typing) window_draw(app, x, y, w, h, 0x400000, 2, 100, 100);
        set_font_type2(24);
        __setColor(app, 0xFFFFFF);
        drawString_sub(app, name_text, x + w / 2, y + 7, 9);
        if (name_typing && app.sysTim / 20 % 2 == 0)
        {
            int cx = x + w / 2 + str_getWidth(name_text) / 2 + 2;
            fillRectRGB(cx, y + 6, 3, 28, 0xFFFFFF);
        }
        set_font_type2(20);
        if (key && app.dialogFlg == 0 && app.selUse == 0) sys_key_req(NAME_KEY_FIELD, x, y, w, h, 1, 2);
    }
}

/*
 * Keeps up to three portraits on screen and decides which picture, place and expression each one
 * has. The text codes %h and %l are decoded by changeBustupPosition, which either takes a fixed
 * position or picks one from the remembered places of the characters; bup_set then loads and
 * places the picture, and bup_draw_one draws it with its face and mouth. %l also binds a portrait
 * to a speaker number, and set_name_bust_up brings that portrait back when the speaker's name
 * comes up. The per-position arrays in app (bupNum, bupImg, bupOldNum and the expression types)
 * are shared by all these steps, and bupNum 0 means the position is empty.
 */
namespace Game;

/// <summary>Bust-up portraits (centre, left, right) with face, mouth and blush parts, and the speaker name plate.</summary>
public sealed partial class gameSystem
{
    public const int BUP_BINDINGS = 50;
    /// <summary>
    /// The position remembered for each character number, -1 for none. It outlives the portrait
    /// being cleared by bup_clr, so a character can return to the same side.
    /// </summary>
    public readonly int[] charBusupPosion = Enumerable.Repeat(-1, 110).ToArray();
    /// <summary>
    /// State of the automatic placement: updateBustupPosion below 1 means nothing was placed yet,
    /// and then defBustupPosion (2 at the start) is the side to use.
    /// </summary>
    public int defBustupPosion = 2, firstBustupPosion = -1, updateBustupPosion = -1;
    /// <summary>
    /// Speaker number of each binding row, -1 for a free row; the arrays below hold that row's
    /// portrait, position and expression.
    /// </summary>
    public readonly int[] def_face_name = Enumerable.Repeat(-1, BUP_BINDINGS).ToArray();
    public readonly int[] def_face_chr = new int[BUP_BINDINGS], def_face_posi = new int[BUP_BINDINGS], def_face_type = new int[BUP_BINDINGS],
        def_face_mouth = new int[BUP_BINDINGS], def_face_tere = new int[BUP_BINDINGS], def_face_sub_type = new int[BUP_BINDINGS],
        def_face_mouth_sub_type = new int[BUP_BINDINGS];

    /// <summary>Shows portrait <paramref name="num"/> at position <paramref name="pos"/>; 0 empties it (pos 3: all).</summary>
    public void bup_set(GameLib app, int num, int pos)
    {
        map_redraw_req(app);
        if (num == 0)
        {
            if (pos == 3) { bup_clr(app, 0); bup_clr(app, 1); bup_clr(app, 2); }
            else if ((uint)pos < 3) bup_clr(app, pos);
            return;
        }
        // Position 3 is only valid together with number 0. Numbers stop at 127 because bupImg and
        // bupOldNum store them as sbyte.
        if ((uint)pos >= 3 || num < 0 || num > 127) return;
        // Portraits 1 to 12 have a table row each; 13 and above are whole pictures and share row
        // 12.
        int r = num < 13 ? num - 1 : 12;
        var row = bup_num_tbl[r];
        app.bupNum[pos] = row[0];
        app.bupChr[pos] = row[2];
        // A whole picture has no speaking position, so the active position becomes -1.
        app.bup_active_pos = (short)(num >= 13 ? -1 : pos);
        // Images are loaded only when the number changes at this position; number 12 passes
        // through without a load in either branch.
        if (app.bupImg[pos] != num)
        {
            if (num >= 13)
            {
                // Whole pictures go to image slot 4 whatever the position, and bup_draw_one reads
                // them from there. Number 13 loads image 28.
                image_ptn_set_name_png(app, "set1", 4, null, 0, num + 15, 120);
                app.bup_read_idx = num + 15;
                app.bup_read_img_idx = 0;
            }
            else if (num <= 11)
            {
                image_delete(app, 4 + pos);
                // Each position has its own slot, 4 to 6. The pattern base steps by 54 per
                // portrait: number 3 gives 1432 + 108 = 1540, with image 2.
                image_ptn_set_name_png(app, "set1", 4 + pos, bup_ptn_tbl(num - 1), 1432 + 54 * (num - 1), num - 1, 120);
                app.bup_read_idx = num - 1;
                app.bup_read_img_idx = pos;
            }
            app.bupImg[pos] = (sbyte)num;
            app.bupCnt[pos] = 0;
        }
        app.bupOldNum[pos] = (sbyte)num;
        if (num < 13)
        {
            // The picture is centred on its position's x by taking off half its width, and stands
            // on the lower edge: a height of 500 puts its top at 140 plus the row and screen
            // offsets.
            app.bupPosX[pos] = (short)(row[3] + bup_pos_tbl[pos] - get_ptn_width(app, row[0]) / 2);
            app.bupPosY[pos] = (short)(row[4] + screen_ofy - get_ptn_height(app, row[0]) + 640);
        }
        else
        {
            app.bupPosX[pos] = (short)(480 - get_image_size(app, 4, 0) / 2);
            app.bupPosY[pos] = 0;
        }
        app.cptDrw |= 0x200;
    }

    /// <summary>
    /// Empties one position but leaves its expression types alone; callers that need neutral faces
    /// reset them with bup_clear_types or bup_init.
    /// </summary>
    public void bup_clr(GameLib app, int pos)
    {
        if ((uint)pos >= 3) return;
        app.bupNum[pos] = 0;
        app.bupOldNum[pos] = 0;
        app.bupImg[pos] = 0;
        app.bupChr[pos] = 30;
        if (app.bup_active_pos == pos) app.bup_active_pos = -1;
        // The portrait bit in cptDrw goes off only when the last of the three positions is empty,
        // as the others still need drawing.
        if (app.bupNum[0] == 0 && app.bupNum[1] == 0 && app.bupNum[2] == 0) app.cptDrw &= ~0x200;
    }

    /// <summary>
    /// Clears the positions, their expressions and the speaker marks. The remembered places and the
    /// speaker bindings stay; they have their own reset methods.
    /// </summary>
    public void bup_init(GameLib app)
    {
        for (int p = 0; p < 3; p++)
        {
            bup_clr(app, p);
            app.face_type[p] = app.mouth_type[p] = app.tere_type[p] = app.face_sub_type[p] = app.mouth_sub_type[p] = 0;
        }
        app.bup_active_num = 99;
        app.bup_active_pos = -1;
    }

    /// <summary>
    /// Returns 1 when a position is filled, but 0 without looking at them when scr_idx is -1 and no
    /// message is waiting.
    /// </summary>
    public int bup_disp_chk(GameLib app)
    {
        if (app.scr_idx == -1 && app.scr_msg_wait == 0) return 0;
        return app.bupNum[0] != 0 || app.bupNum[1] != 0 || app.bupNum[2] != 0 ? 1 : 0;
    }

    /// <summary>The pattern rectangles of portrait sheet n (0 to 11).</summary>
    public short[]? bup_ptn_tbl(int n) => (uint)n < (uint)bup_sheet_ptn.Length ? bup_sheet_ptn[n] : null;

    /// <summary>One position of the portrait layer: whole pictures as they are, position 1 mirrored.</summary>
    public void bup_draw_one(GameLib app, int pos)
    {
        if ((uint)pos >= 3 || app.bupNum[pos] == 0) return;
        if (app.bupImg[pos] >= 13)
        {
            java_drawImageNum(4, app.bupPosX[pos], app.bupPosY[pos], 100);
            return;
        }
        int x = app.bupPosX[pos];
        // The mirror flag is shared drawing state that msg_bup_draw reads for the parts too. The
        // two sides are moved outwards by screen_ofx to follow a wider screen.
        if (pos == 1) { shared_data.sprite_hanten_flg = 1; x -= screen_ofx; }
        else if (pos == 2) x += screen_ofx;
        msg_bup_draw(app, x, app.bupPosY[pos], app.bupChr[pos], app.bupNum[pos], app.face_type[pos], app.mouth_type[pos], app.tere_type[pos],
            app.bupCnt[pos], app.bup_active_pos == pos ? 100 : 50);
        // Reset after the draw, otherwise sprites drawn later would come out mirrored as well.
        shared_data.sprite_hanten_flg = 0;
    }

    /// <summary>The base picture, then the face (or blushing face) and the mouth laid over it.</summary>
    public void msg_bup_draw(GameLib app, int x, int y, int bup_chr, int base_ptn, int face_type, int mouth_type, int tere_type, int bup_cnt, int rgb_alpha)
    {
        // rgb_alpha is a brightness in percent (100 the speaker, 50 the others), not a colour; the mirror flag
        // is read before drawing, since it holds for the parts too
        bool mirror = shared_data.sprite_hanten_flg != 0;
        draw_ptn_sub2(app, base_ptn, x, y, 100, 100, 0, 100, rgb_alpha, 0, 0, 0, 0, 0, 0);
        int w = get_ptn_width(app, base_ptn);
        var fp = (uint)bup_chr < (uint)face_pos_tbl.Length ? face_pos_tbl[bup_chr] : null;
        // Without a row of part positions only the base picture is drawn.
        if (fp == null) return;
        int face = bup_face_ptn(base_ptn, face_type, tere_type);
        if (face >= 0)
        {
            // Mirroring measures the offset from the right edge: base width 400, offset 120 and
            // face width 80 give 400 - 120 - 80 = 200.
            int fx = mirror ? w - fp[0] - get_ptn_width(app, face) : fp[0];
            draw_ptn_sub2(app, face, x + fx, y + fp[1], 100, 100, 0, 100, rgb_alpha, 0, 0, 0, 0, 0, 0);
        }
        int mouth = bup_mouth_ptn(base_ptn, mouth_type);
        if (mouth >= 0)
        {
            int mx = mirror ? w - fp[2] - get_ptn_width(app, mouth) : fp[2];
            draw_ptn_sub2(app, mouth, x + mx, y + fp[3], 100, 100, 0, 100, rgb_alpha, 0, 0, 0, 0, 0, 0);
        }
    }

    /// <summary>The face pattern of an expression: blushing faces from entry type + 36; -1 for none.</summary>
    public int bup_face_ptn(int base_ptn, int face_type, int tere_type)
    {
        // Expression 0 without a blush needs no overlay, as the base picture already shows a face.
        if (tere_type == 0 && face_type < 1) return -1;
        // Plain type 1 is entry 0. With a blush type 0 is valid too: it gives entry 36, and type 5
        // gives 41.
        int e = tere_type != 0 ? face_type + 36 : face_type - 1;
        if ((uint)e >= (uint)face_ptn_ofs_tbl.Length) return -1;
        return base_ptn + face_ptn_ofs_tbl[e];
    }

    public int bup_mouth_ptn(int base_ptn, int mouth_type)
    {
        if (mouth_type < 1) return -1;
        // Mouth type 1 is entry 18, so the mouths lie between the plain faces and the blushing
        // faces that start at 36.
        int e = mouth_type + 17;
        if ((uint)e >= (uint)face_ptn_ofs_tbl.Length) return -1;
        return base_ptn + face_ptn_ofs_tbl[e];
    }

    // ---- automatic placement

    public bool isUseCharBustupPosition(int chrNum, int pos)
    {
        // True when no other character has this position remembered; the character's own entry
        // does not count against it.
        for (int c = 0; c < charBusupPosion.Length; c++) if (c != chrNum && charBusupPosion[c] == pos) return false;
        return true;
    }
    public void clearCharBustupPosition(int chrNum) { if ((uint)chrNum < (uint)charBusupPosion.Length) charBusupPosion[chrNum] = -1; }
    /// <summary>
    /// Forgets all places and puts the placement back to its starting state, where the first new
    /// character goes to position 2.
    /// </summary>
    public void clearUpdateBustupPosition()
    {
        Array.Fill(charBusupPosion, -1);
        defBustupPosion = 2;
        firstBustupPosion = updateBustupPosion = -1;
    }
    public void initBustupPosition(GameLib app) => clearUpdateBustupPosition();

    public void setUpdateBustupPosition(GameLib app, int chrNum, int pos)
    {
        if ((uint)chrNum < (uint)charBusupPosion.Length) charBusupPosion[chrNum] = pos;
        // Position 0, the centre, is remembered for the character but takes no part in the left
        // and right state.
        if (pos < 1) return;
        int other = (pos & 1) != 0 ? 2 : 1;
        // Only the first placement after a reset sets these two: placing at 1 gives first 2 and
        // default 1, placing at 2 gives first 1 and default 2.
        if (updateBustupPosion < 1) { firstBustupPosion = other; defBustupPosion = 2 - (pos & 1); }
        updateBustupPosion = other;
    }

    public int getUpdateBustupPosition(GameLib app, int chrNum)
    {
        int r = (uint)chrNum < (uint)charBusupPosion.Length ? charBusupPosion[chrNum] : -1;
        // A character without a remembered place gets the default before any placement, and
        // afterwards the side the first placement used: first 2 means it went to 1.
        if (r < 0) r = updateBustupPosion < 1 ? defBustupPosion : firstBustupPosion == 2 ? 1 : 2;
        setUpdateBustupPosition(app, chrNum, r);
        return r;
    }

    /// <summary>
    /// Looks for a character at positions 2 and 1 and returns where it is shown. With make 0 it
    /// only searches and gives -1 when the character is absent; otherwise it chooses a place and
    /// remembers it.
    /// </summary>
    public int getBustupPosition(GameLib app, int chrNum, int make)
    {
        int firstEmpty = -1, candidate = -1;
        for (int pos = 2; pos >= 1; pos--)
        {
            if (app.bupNum[pos] != 0 && app.bupOldNum[pos] == chrNum) return pos;
            if (app.bupNum[pos] == 0)
            {
                if (firstEmpty < 0) firstEmpty = pos;
                // A candidate is empty and also not remembered for another character, so that one
                // can come back to its side.
                if (candidate < 0 && isUseCharBustupPosition(chrNum, pos)) candidate = pos;
            }
        }
        if (make == 0) return -1;
        int r;
        int kept = (uint)chrNum < (uint)charBusupPosion.Length ? charBusupPosion[chrNum] : -1;
        // The character's own remembered place goes before the candidate. If the empty places are
        // all remembered for others, the first empty one is used anyway; if none is empty,
        // getUpdateBustupPosition decides.
        if (candidate >= 0) r = kept >= 0 ? kept : candidate;
        else if (firstEmpty >= 0) r = firstEmpty;
        else return getUpdateBustupPosition(app, chrNum);
        setUpdateBustupPosition(app, chrNum, r);
        return r;
    }

    /// <summary>
    /// The position character and two-digit portrait number of a portrait code; -1 when the position is unknown or
    /// the number characters are not digits (such a code is refused).
    /// </summary>
    public void changeBustupPosition(GameLib app, string str, int idx, out int pos, out int chr)
    {
        pos = -1;
        chr = -1;
        // Needs three characters, as in "203" for position 2 and portrait 3. A shorter text leaves
        // both results at -1, which the callers ignore.
        if (idx + 2 >= str.Length) return;
        char a = str[idx + 1], b = str[idx + 2];
        if (!isDigit(a) || !isDigit(b)) return;
        chr = (a - '0') * 10 + (b - '0');
        char c = str[idx];
        if (isDigit(c))
        {
            pos = c - '0';
            // The code "300" takes everybody off, so the remembered places are dropped too once a
            // placement was made.
            if (pos == 3 && chr == 0 && updateBustupPosion >= 1) clearUpdateBustupPosition();
            return;
        }
        if (c == 'w')
        {
            // The letter w takes the character off: the lookup must not create a place, and number
            // 0 then makes bup_set empty the position found.
            int p = getBustupPosition(app, chr, 0);
            if (p < 0) { pos = -1; return; }   // nobody to take off: the kept place stays
            clearCharBustupPosition(chr);
            pos = p;
            chr = 0;
            return;
        }
        if ((c < 'a' || c > 'z') && (c < 'A' || c > 'Z')) { chr = -1; return; }
        int auto = getBustupPosition(app, chr, 1);
        // The letter shifts the chosen side: x is 120 and adds 0, y adds 1, z adds 2. Letters
        // below x give 0, -1 or -2, since the remainder keeps the sign. With side 1, y gives 2;
        // with side 2 it gives 3, which is refused below.
        pos = auto + (c - 120) % 3;
        if (pos > 2 || pos < 0) pos = -1;
    }

    /// <summary>
    /// With all5 false the face and mouth sub types survive; %h uses that form, while %l clears all
    /// five.
    /// </summary>
    private void bup_clear_types(GameLib app, int p, bool all5)
    {
        app.face_type[p] = app.mouth_type[p] = app.tere_type[p] = 0;
        if (all5) app.face_sub_type[p] = app.mouth_sub_type[p] = 0;
    }

    /// <summary>%h p nn: a portrait at a position (p 4 to 6 with a blush).</summary>
    private void bup_code_h(GameLib app, int at)
    {
        changeBustupPosition(app, cd_s, at, out int p, out int nn);
        if (p < 0 || nn < 0) return;
        if (p == 3)
        {
            // Clearing all positions runs once while bup_all_clr_flg is set, so later passes over
            // the text do not wipe portraits set after it.
            if (app.bup_all_clr_flg != 0) return;
            for (int k = 0; k < 3; k++) bup_clear_types(app, k, false);
            app.bup_all_clr_flg = 1;
            bup_set(app, nn, 3);
            return;
        }
        int pos = p >= 4 && p <= 6 ? p - 4 : p >= 7 && p <= 9 ? p - 7 : p;
        if ((uint)pos >= 3) return;
        bup_clear_types(app, pos, false);
        if (p >= 4 && p <= 6) app.tere_type[pos] = 1;
        // A portrait already in place is not set again; it is only marked for drawing and, for 1
        // to 12, made the speaker.
        if (app.bupOldNum[pos] != nn) bup_set(app, nn, pos);
        else
        {
            app.cptDrw |= 0x201;
            if (nn >= 1 && nn <= 12) app.bup_active_pos = (short)pos;
        }
    }

    /// <summary>%l p nn ff mm: a portrait with face and mouth; in name-plate mode only the speaker binding.</summary>
    private void bup_code_l(GameLib app, int at, bool plate)
    {
        changeBustupPosition(app, cd_s, at, out int p, out int nn);
        int ff = cd_digits(at + 3, 2), mm = cd_digits(at + 5, 2);
        if (p < 0 || nn < 0 || ff < 0 || mm < 0) return;
        int pos = p >= 4 && p <= 6 ? p - 4 : p >= 7 && p <= 9 ? p - 7 : p;
        int tere = p >= 4 && p <= 6 ? 1 : p >= 7 && p <= 9 ? 2 : 0;
        int fs = 0, ms = 0, f = ff, m = mm;
        // For positions 7 to 9 the tens digit is the sub type: ff 23 becomes sub type 2 and face
        // 3. Other positions use the whole number, so 23 is face 23.
        if (p >= 7 && p <= 9) { fs = ff / 10; ms = mm / 10; f = ff % 10; m = mm % 10; }
        // In name-plate mode nothing on screen changes; only the binding is written, and position
        // 3 binds the values of the last %l outside that mode.
        if (plate)
        {
            if (p == 3) req_name_bust_up(app, cd_lastName, cd_lastL_nn, cd_lastL_pos, cd_lastL_ff, cd_lastL_mm, cd_lastL_tere, cd_lastL_fs, cd_lastL_ms);
            else req_name_bust_up(app, cd_lastName, nn, pos, f, m, tere, fs, ms);
            return;
        }
        cd_lastL_nn = nn; cd_lastL_pos = pos; cd_lastL_ff = f; cd_lastL_mm = m; cd_lastL_tere = tere; cd_lastL_fs = fs; cd_lastL_ms = ms;
        if (p == 3)
        {
            if (app.bup_all_clr_flg == 0) { for (int k = 0; k < 3; k++) bup_clear_types(app, k, true); app.bup_all_clr_flg = 1; }
            bup_set(app, nn, 3);
            return;
        }
        if ((uint)pos >= 3) return;
        bup_clear_types(app, pos, true);
        app.face_type[pos] = (sbyte)f;
        app.mouth_type[pos] = (sbyte)m;
        app.tere_type[pos] = (sbyte)tere;
        app.face_sub_type[pos] = (sbyte)fs;
        app.mouth_sub_type[pos] = (sbyte)ms;
        // The same portrait with a new expression needs no load or binding, since the types set
        // above are read at the next draw.
        if (app.bupOldNum[pos] == nn && nn != 0)
        {
            app.cptDrw |= 0x201;
            if (nn >= 1 && nn <= 12) app.bup_active_pos = (short)pos;
        }
        else
        {
            // A changed portrait is also bound to the speaker of the last %N; with no such speaker
            // the number is -1 and the request does nothing.
            req_name_bust_up(app, cd_lastName, nn, pos, f, m, tere, fs, ms);
            bup_set(app, nn, pos);
        }
    }

    // ---- speaker bindings

    public void init_name_bust_up(GameLib app) => Array.Fill(def_face_name, -1);

    /// <summary>
    /// Stores the portrait for a speaker in its own row or else the first free one. Rows fill from
    /// the front, so a speaker's row is met before a free one. With all 50 taken by others, the
    /// request is dropped.
    /// </summary>
    public void req_name_bust_up(GameLib app, int name_no, int chr_no, int posi, int face_type, int mouth_type, int tere_type, int face_sub_type, int mouth_sub_type)
    {
        if (name_no == -1) return;
        for (int i = 0; i < BUP_BINDINGS; i++)
        {
            if (def_face_name[i] != -1 && def_face_name[i] != name_no) continue;
            // The first portrait bound to a speaker stays: a request with another portrait number
            // changes nothing, while the same number updates position and expression.
            if (def_face_name[i] == name_no && def_face_chr[i] != chr_no) return;
            // a negative position or expression is kept as 0
            def_face_name[i] = name_no; def_face_chr[i] = chr_no; def_face_posi[i] = Math.Max(0, posi);
            def_face_type[i] = Math.Max(0, face_type); def_face_mouth[i] = Math.Max(0, mouth_type); def_face_tere[i] = Math.Max(0, tere_type);
            def_face_sub_type[i] = Math.Max(0, face_sub_type); def_face_mouth_sub_type[i] = Math.Max(0, mouth_sub_type);
            return;
        }
    }

    /// <summary>
    /// Shows the portrait bound to a speaker, called by msg_name_code when the speaker changes. An
    /// unbound speaker leaves the portraits as they are.
    /// </summary>
    public void set_name_bust_up(GameLib app, int name_no)
    {
        for (int i = 0; i < BUP_BINDINGS; i++)
        {
            if (def_face_name[i] != name_no) continue;
            int p = def_face_posi[i];
            if ((uint)p >= 3) return;
            app.tere_type[p] = (sbyte)def_face_tere[i];
            app.face_sub_type[p] = (sbyte)def_face_sub_type[i];
            app.mouth_sub_type[p] = (sbyte)def_face_mouth_sub_type[i];
            app.face_type[p] = (sbyte)def_face_type[i];
            app.mouth_type[p] = (sbyte)def_face_mouth[i];
            bup_set(app, def_face_chr[i], p);
            return;
        }
    }

    // ---- name plate

    /// <summary>The speaker's name above the window in the speaker's colour; also the log's name line.</summary>
    public void scr_name_draw(GameLib app)
    {
        if (app.name_win_cod == 999) return;
        if (app.efe_draw_flg > 0 && app.efe_draw_flg < 4 && app.mov_next_flg == 0) return;
        // The plate waits until the lock count has caught up with the requested effects, except in
        // phase 56.
        if (app.tefe_lock_cnt < shared_data.effect_req_cnt && app.gamPha != 56) return;
        int x = iPhoneXCenterOfsXGet() / 2 - screen_ofx + 42;
        name_window_draw(app, x, screen_ofy + 474);
        msg_font_set(24);
        int idx = app.name_win_idx;
        __setColor(app, chr_name_col[Math.Clamp(idx, 0, 12)]);
        app.shadow_col = 0;
        app.shadow_alpha = 255;
        string name = speaker_name(app, idx);
        drawString_sub(app, name, x + 178, screen_ofy + 480, 9);
        var kept = app.now_scr_msg[0];
        // The log's name line is written only while empty, so drawing each frame does not repeat
        // it, and not when the speaker is the one already kept.
        if (app.keep_scr_name_idx != app.name_win_cod && kept.Length == 0) kept.Append(name);
        msg_font_set(20);
    }

    /// <summary>A speaker's name: the party's names for 0 to 7, then the speaker's row of the character name table.</summary>
    public string speaker_name(GameLib app, int idx)
    {
        if (idx >= 0 && idx < app.ply_name_tbl.Length && app.ply_name_tbl[idx].Length > 0) return app.ply_name_tbl[idx];
        var rows = speaker_chr_row;
        return (uint)idx < (uint)rows.Length ? get_pname_chg(app, chr_name_get(rows[idx])) : "";
    }
}

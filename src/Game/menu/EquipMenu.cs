/*
 * Runs the equipment menu as two states held in app.selChrPha: 0 is the tab and plate page, 1
 * passes control, drawing and back to the chosen tab's screen. menu_equip_init resets the state
 * and pushes one menu level with three callbacks. Each callback tests selChrPha first, then
 * selChrCur to pick the screen, so selChrCur must keep naming the tab that was opened while the
 * state is 1. show_chr carries the chosen plate into synthesis and favourites.
 */
namespace Game;

/// <summary>
/// The equipment menu (main-menu entry 4): three tabs (equipment change, weapon synthesis, favourites) over the
/// four character plates; the chosen tab's screen runs in the menu's one stack level. Synthesis and favourites
/// are the synthesis screen (menu_custom_*) for the plate's party place.
/// </summary>
public sealed partial class gameSystem
{
    public const int EQU_TAB_CHANGE = 0, EQU_TAB_SYNTH = 1, EQU_TAB_FAVOURITE = 2;
    private Delegate? menu_equip_ctrl_d, menu_equip_draw_d, menu_equip_ret_d;
    private static readonly short[] equ_tab_icon_ptn = { 643, 647, 658 };
    private readonly string[] equ_plate_names = new string[4];

    public void menu_equip_init(GameLib app)
    {
        app.sftKeyChg2 = 0; app.sftKeyChg = 3;
        app.show_chr = 0;
        app.selChrPha = 0; app.selChrCur = 0;
        app.player_max = (sbyte)player_num_get(app);
        hard_key_init(app, 5, 0, 0, 0, 0);
        if (pad_in_use(app) && app.player_max >= 2) hard_key_init(app, 5, 0, 1, 0, 0);
        // Names are looked up once per opening, so drawing needs no lookup each frame.
        for (int c = 0; c < 4; c++) equ_plate_names[c] = equ_plate_name(app, c);
        menu_equip_ctrl_d ??= menu_equip_ctrl;
        menu_equip_draw_d ??= menu_equip_draw;
        menu_equip_ret_d ??= menu_equip_ret;
        add_menu(menu_equip_ctrl_d, menu_equip_draw_d, menu_equip_ret_d);
    }

    /// <summary>Plate c's name: the character's, or "??? (hint)" while the character is not met yet.</summary>
    public string equ_plate_name(GameLib app, int c)
    {
        if (chr_joined(app, c)) return get_chr_name(app, c);
        string hint = c switch { 1 => TEXT.no4653, 2 => TEXT.no4654, 3 => TEXT.no4655, _ => "" };
        return TEXT.no4658 + hint + TEXT.no4659;
    }

    public void menu_equip_ctrl(GameLib app)
    {
        if (app.selChrPha == 1)
        {
            if (app.selChrCur == EQU_TAB_CHANGE) menu_soubi_ctrl(app);
            else equ_custom_ctrl(app);
            return;
        }
        // A confirm press is turned into the key of the cell under the cursor, so pad and touch
        // share the key handling below. The unsigned cast also rejects a negative cell.
        if ((app.joyTrg & KEY_MENU_SELECT) != 0 && (uint)app.hard_key_now < (uint)sc_key_tbl.Length) app.joyOldOffTrg |= sc_key_tbl[app.hard_key_now];
        long trg = app.joyTrg;
        if (app.hard_key_now <= 2)
        {
            // Left and right wrap over the three tabs: from 0, a left gives -1, then -1 + 3 = 2.
            if ((trg & (CHR_KEY_RIGHT | CHR_KEY_LEFT)) == 0) app.selChrCur = Math.Max(0, (int)app.hard_key_now);
            else app.selChrCur = ((app.selChrCur + ((trg & CHR_KEY_RIGHT) != 0 ? 1 : -1)) % 3 + 3) % 3;
        }
        else if ((trg & (CHR_KEY_RIGHT | CHR_KEY_LEFT)) != 0)
        {
            snd_req_sub(app, 23, 1);
            app.show_chr = ((app.show_chr + ((trg & CHR_KEY_RIGHT) != 0 ? 1 : -1)) % 4 + 4) % 4;
        }
        int key = get_sc_key_idx(app.joyOldOffTrg);
        if (key >= 0 && key <= 2)
        {
            app.selChrCur = key;
            // Equipment change needs a plate inside the party; the other two tabs open for any
            // plate. The tab still becomes current, without a sound.
            if (key == EQU_TAB_CHANGE && app.show_chr >= app.player_max) return;
            snd_req_sub(app, 24, 1);
            app.selChrPha = 1;
            if (key == EQU_TAB_CHANGE) menu_soubi_init(app);
            else
            {
                // Synthesis (key 1) gives group 0, favourites (key 2) group 1.
                app.selGrp = key - 1;
                menu_custom_init(app, app.show_chr);
            }
            return;
        }
        // Two key ranges lead to the same plates: 4 to 7 and 15 to 18, so keys 5 and 16 both give
        // plate 1.
        int plate = key >= 4 && key <= 7 ? key - 4 : key >= 15 && key <= 18 ? key - 15 : -1;
        if (plate >= 0)
        {
            if (plate != app.show_chr) { app.show_chr = plate; snd_req_sub(app, 23, 1); }
            return;
        }
        // The cursor moves last, only in frames where no tab or plate key was taken.
        hard_key_ctrl(app, true);
    }

    /// <summary>The synthesis screen inside the menu: its own back handling is left to the menu stack's return
    /// (the release of the back key), so one press backs out one step.</summary>
    private void equ_custom_ctrl(GameLib app)
    {
        menu_custom_ctrl_stacked(app);
        // selEqu at 0 after the step means the tab page takes over again.
        if (app.selEqu == 0) equ_back_to_top(app);
    }

    private void equ_back_to_top(GameLib app)
    {
        app.selChrPha = 0;
        // The cursor restarts on the tab that was just left.
        hard_key_init(app, 5, app.selChrCur, 0, 0, 0);
    }

    public void menu_equip_draw(GameLib app)
    {
        if (app.selChrPha == 1)
        {
            if (app.selChrCur == EQU_TAB_CHANGE) menu_soubi_draw(app);
            else menu_custom_draw(app);
            return;
        }
        chr_menu_frame_draw(app, TEXT.no4656, TEXT.no4657);
        // The same test as in menu_equip_ctrl, so the change tab is dimmed exactly when it would
        // refuse to open.
        bool outside = app.show_chr >= app.player_max;
        for (int i = 0; i < 3; i++)
        {
            int x = 186 + 216 * i;
            bool focus = i == app.selChrCur && app.hard_key_now <= 2 && pad_in_use(app);
            // The returned offset shifts icon and label together with their button.
            int p = chr_tab_button_draw(app, x, 14 + i, focus);
            int bright = i == EQU_TAB_CHANGE && outside ? 50 : 100;
            chr_tab_icon_draw(app, equ_tab_icon_ptn[i], x + p + 78, 256 + p, bright);
            chr_tab_label_draw(app, 753 + i, x + p + 78, 352 + p, bright);
        }
        for (int c = 0; c < 4; c++)
        {
            bool cur = c == app.show_chr, padFocus = cur && app.hard_key_now == 3 && pad_in_use(app);
            chr_name_button_draw(app, 50 + 220 * c, 462, 18 + c, cur, padFocus, equ_plate_names[c]);
        }
    }

    public void menu_equip_ret(GameLib app)
    {
        if (app.selChrPha == 1)
        {
            if (app.selChrCur == EQU_TAB_CHANGE) menu_soubi_ret(app);
            else
            {
                menu_custom_ret(app);
                // While selEqu is not 0 the synthesis screen stays open, so a back there may only
                // close one of its inner steps.
                if (app.selEqu == 0) equ_back_to_top(app);
            }
            return;
        }
        app.sftKeyChg2 = 0; app.selVec = 0; app.not_flip_cnt = 1;
        // Puts the main menu's cursor back on entry 4 of 7 before this level is removed.
        app.selMnu = 4; app.selNum = 4; app.selMax = 7; app.selXlen = 1; app.selLoopMode = 1;
        kill_menu();
    }
}

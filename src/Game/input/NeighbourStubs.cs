namespace Game;

// Stand-ins for routines and fields of other areas that the input layer calls; each is removed when its owner lands.
public sealed partial class gameSystem
{
    // ---- host and phases
    /// <summary>Phases: steps the message-window portraits stay (the back key is ignored while a message shows).</summary>
    public int msg_show_flg;
    /// <summary>Phases (title): the no-save-data message is up.</summary>
    public int titleDataLoadErr;
    /// <summary>Phases: the back key may open the quit confirmation on this screen.</summary>
    public int back_enable_flg;
    /// <summary>Phases (game-end requests): the end-dialog check of the back key.</summary>
    public void EndDialogBtlMapChk(GameLib app, int show) { }

    // ---- script
    /// <summary>Script (message log): the log key is offered in this frame.</summary>
    public bool rireki_chk_flg;

    // ---- device
    /// <summary>Device: a share confirmation runs.</summary>
    public int twitter_req_stat;
    /// <summary>Device: plays sound no on channel ch.</summary>
    public void snd_req_sub(GameLib app, int no, int ch) { }
    /// <summary>Device: the storage-permission window is open.</summary>
    public bool permission_window_open() => false;

    // ---- state store
    /// <summary>State store: writes the first len bytes of data to record num.</summary>
    public int setRecord(int num, sbyte[] data, int len) => 0;
    public void sys_save_write(GameLib app) => setRecord(0, app.sys_save, app.sys_save.Length);

    // ---- math (host)
    /// <summary>Math: direction from point 1 to point 2 in 1/4096 turns (0 right, 1024 down).</summary>
    public int search_deg4096(int x1, int y1, int x2, int y2)
    {
        double c = Math.Atan2(10.0 * (y2 - y1), 10.0 * (x2 - x1)) * 4096.0;
        int ci = (int)c;
        if (ci < 0) ci += 2 * 12867;
        int r = (100 * ci + 314) / 628;
        return r > 4095 ? 4095 : r;
    }

    /// <summary>Math: integer square root, rounded down.</summary>
    public static int get_sqrt(int r)
    {
        if (r <= 1) return r;
        int a = r;
        while (true)
        {
            int n = (a + (r - 1) / a) / 2;
            if (n >= a) return n;
            a = n;
        }
    }

    // ---- rendering
    /// <summary>Rendering: offset of the 960x640 design area inside the visible screen.</summary>
    public float draw_ofx => screen_ofx;
    public float draw_ofy => screen_ofy;
    public int disp_size_ofs => screen_ofx;
    public int iPhoneXCenterOfsXGet() => 0;
    public void drawString(string s, int x, int y) { }
    public void window_draw(GameLib app, int x, int y, int wh, int ht, int mode, int col_num, int rgb_alpha, int alpha) { }

    // ---- menus and party
    /// <summary>Menus: the kind of confirm button the field wants this frame (0 none).</summary>
    public int select_btn_typ_get(GameLib app) => 0;
    /// <summary>Party: the number of party members.</summary>
    public int player_num_get(GameLib app) => 1;

    // ---- battle
    /// <summary>Battle: pad shortcut counters in frames, counted down by the pad step.</summary>
    public long battle_auto_wait, battle_auto_trg, battle_semi_auto_trg, battle_waza_trg, battle_auto_cancel;
}

public sealed partial class GameLib
{
    /// <summary>Script: the message log is open.</summary>
    public byte rireki_disp_flg;
    /// <summary>Party: the automatic healing step runs.</summary>
    public int heal_auto_pha;
    /// <summary>Menus: the party member the current screen shows.</summary>
    public int show_chr;
    /// <summary>Menus: first visible item and selection of the current list.</summary>
    public int itemIdxSta, itemIdx;
}

public sealed partial class gameSystem
{
    // ---- phases and the field HUD
    /// <summary>Phases: the virtual-pad toggle may be drawn (set by the field step).</summary>
    public short key_pad_chg_draw;
    /// <summary>Phases: steps during which touch movement is cancelled after a pad change.</summary>
    public short pad_chg_wait;
    /// <summary>Menus: the HUD menu panel is open, and its open or close animation.</summary>
    public int menu_open_flg, menu_open_anime;
    /// <summary>Menus: draws soft-key button item with its key.</summary>
    public void menu_soft_btn_draw(GameLib app, int item, int key) { }
    /// <summary>Field: the tap target of the zoom, -1 none.</summary>
    public int zoom_tx = -1, zoom_ty = -1;
    /// <summary>Field: drops the tap-to-move target and the touch route.</summary>
    public void ply_next_pos_init(GameLib app) { }
    public void route_ctrl_init(int mode) { }
    /// <summary>Rendering: a pattern at a position, with zoom in percent; an icon button registering a key.</summary>
    public void draw_ptn(int ptn, int x, int y, int alpha) { }
    public void draw_ptn_zoom(int ptn, int cx, int cy, int zoom, int alpha) { }
    public void icon_btn_draw(GameLib app, int ptn, int x, int y, int w, int h, int key, int alpha) { }
}

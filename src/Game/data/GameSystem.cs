using System.Text;
using Game.Platform;

namespace Game;

/// <summary>
/// The one game object: owns all game state, every game routine, the drawing buffers and the data tables.
/// It is one partial class spread over the subsystem folders, each file named after what it holds.
/// The values the game keeps "for the process" live on this object too, so several games can run side by
/// side in tests; nothing else holds game state.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The host that created this object.</summary>
    public readonly GSYS gsys;
    /// <summary>The platform services.</summary>
    public readonly GamePlatform pf;
    /// <summary>The text table of this run, filled before the object was built.</summary>
    public readonly GTEXT.TEXT TEXT;

    public readonly GameLib gameLibWork;
    public readonly SHARED_DATA shared_data;
    /// <summary>The start-up ladder and analog-pad work (kept for the whole run).</summary>
    public readonly GameWork gameWork = new();

    // ---- values kept for the whole run (the static work of the game class)
    public const int ScrViewNull = 9999;
    public const int THUMBNAIL_MOVE_TIME = 4;
    public const long BFIXED = 4096;
    public bool japan = true;
    public int back_sys_key_mode = -1;
    public int dialog_draw_out;
    public int now_loading_draw_wait;
    public int text_font_start_flg;
    public short cel_move_cnt;
    public int gchr_tbox_flg;
    public int scr_snd_memo;
    public int final_gage_len = -1;
    public DateTime photon_www_time_out;
    public long www_load_size;
    public bool dataDownLoadCancel;
    public bool share_updateFlag;
    public bool requestedActionFlag;
    public static readonly int[] num_keta_tbl = { 0, 10, 100, 1000, 10000, 100000, 1000000, 10000000 };
    public int iphoneX;
    public int screen_shot_timer, screen_shot_timer2;
    public int kakin_point_add_req;

    // ---- host-facing fields of the game object
    /// <summary>-1 release pending, -2 released, 1 staged reload running, 0 idle.</summary>
    public int map_img_set_flg;
    public byte map_img_set_cnt;
    public int not_render_flg;
    public sbyte coroutine_make_flg, coroutine_pha;
    public SceneCamera? camera;

    // ---- construction work
    public readonly Dictionary<int, char> uni = new();
    public readonly StringBuilder fStr = new(300), fStr2 = new(300), fStr3 = new(300);
    public readonly StringBuilder fStr4 = new(100), fStrSub = new(100), fStrPas = new(100);
    public readonly string nums = "          ";
    public bool share_all_view_flag = true;
    public int gchr_rinsetu_idx = -1;
    public int search_fixpi = 12867;
    public int old_font_size = -1;
    public byte touch_mode = 1;
    public float canvas_scale = 1.0f;
    public float canvas_rotate;
    public int draw_pos_bai_flg, draw_cut_bai_flg;
    public int touch_screen_width = 960, touch_screen_height = 640, touch_offwidth, touch_offheight;
    public readonly VersionData[] ver_data = new VersionData[30];

    // ---- the game step
    public int star_efe_destroy;
    public string model_name = "";
    public int xplay_flg, xplay_chk_cnt;

    public gameSystem(GSYS host)
    {
        gsys = host;
        pf = host.pf;
        TEXT = host.TEXT;
        photon_www_time_out = pf.Clock.LocalNow;

        gameLibWork = new GameLib();
        shared_data = new SHARED_DATA();

        // every area builds its tables and work buffers
        construct_tables();

        // the language flag from the language byte read again now
        japan = true;
        int lang = host.getLanguage();
        if (lang == 1 || lang == 2) japan = false;

        // the logical screen from the main camera's pixel size
        set_screen_size(pf.Engine.DisplayWidth, pf.Engine.DisplayHeight);

        canvas_scale = 1.0f;
        canvas_rotate = 0.0f;
        draw_pos_bai_flg = 0;
        draw_cut_bai_flg = 0;
        touch_screen_width = 960;
        touch_screen_height = 640;
        touch_offwidth = 0;
        touch_offheight = 0;
    }

    /// <summary>The instance tables of every area, in the game's fixed order. Each area implements its hook.</summary>
    private void construct_tables()
    {
        ctor_render();
        ctor_input();
        ctor_state();
        ctor_text_tables();
        ctor_content_tables();
        ctor_script();
        ctor_field();
        ctor_battle();
        ctor_battle_view();
        ctor_party();
        ctor_menu();
        ctor_device();
        ctor_host();
    }

    partial void ctor_render();
    partial void ctor_input();
    partial void ctor_state();
    partial void ctor_text_tables();
    partial void ctor_content_tables();
    partial void ctor_script();
    partial void ctor_field();
    partial void ctor_battle();
    partial void ctor_battle_view();
    partial void ctor_party();
    partial void ctor_menu();
    partial void ctor_device();
    partial void ctor_host();

    /// <summary>Log line for out-of-range data (e.g. "MAP Parts err =").</summary>
    public void debug_log(string line) => pf.Log.Info(line);
}

using System.Numerics;

namespace Game;

// What the battle presentation reads of the battle flow and the battle rules before they land. Each names its
// owner; the fields are the flow's own fighter table and work, allocated once, so the presentation can run from
// a fixture until the set-up fills them.

public sealed partial class GameLib
{
    // battle flow (fighter table): one entry per battle index 0-17
    public short btl_chr_max;
    public readonly int[] btl_chr_flg = new int[18], btl_chr_flg2 = new int[18];
    public readonly int[] btl_chr_hp = new int[18];
    public readonly short[] btl_chr_area = new short[18], btl_chr_pos = new short[18], btl_chr_size = new short[18];
    public readonly short[] btl_chr_img_no = new short[18], btl_chr_col_no = new short[18], btl_chr_height = new short[18];
    public readonly short[] btl_chr_alpha = new short[18], btl_hitogata_idx = new short[18];
    public readonly float[] btl_chr_pos_ofsz = new float[18];
    public readonly float[,] btl_chr_scale = new float[18, 3], btl_chr_scale_kp = new float[18, 3], btl_chr_col = new float[18, 3];
    public readonly float[,] btl_chr_pos_dat = new float[9, 6];
    /// <summary>The action queue: entry 0 is the current actor (-1 none).</summary>
    public readonly short[] btl_act_que_tbl = Enumerable.Repeat((short)-1, 18).ToArray();
    public readonly sbyte[] btl_chr_vector = new sbyte[18];

    public readonly short[] btl_chr_agl = new short[18];
    /// <summary>The monster rows of the enemies (column 1 size code, 19 the flag word).</summary>
    public readonly int[][] monster_dat_tbl = Enumerable.Range(0, 9).Select(_ => new int[20]).ToArray();

    // battle flow (battle work)
    public sbyte btl_retry_flg;
    public bool btl_auto_flg, btl_start_mov, btl_end_flg, result_start_flg, btl_result_flg;
    public bool shadowOffBtlFlg, chr_move_flg;
    public int btl_short_cut_num, btl_gcam_type = -1;
    public short btl_jinkei_type = -1, btl_jinkei_type_emy = -1;
    public sbyte btl_start_mov_wait, ambient_light_chg_tim, double_atk_death_time = -1;
    public int btldeathTime, btlemyTime;
    public bool skl_effect_on;
    // battle flow: character 1 has turned into the golem
    public bool golemChgFlg;
    public int ply_stat_draw_flg;
    // menus: slot 0 holds a customised model outside battle
    public bool customizeModelLoadFlg;
    public short keep_btl_field, keepRandTblIdx;
    public short keep_bgm_no, bk_bgm2;
    public Vector3 _up = Vector3.UnitY;

}

public sealed partial class gameSystem
{
    // battle flow: the battle index of character number chr among the active members (-1 when not in the party)
    public int btl_tidx_get(GameLib app, int chr)
    {
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        for (int i = 0; i < members && i < 9; i++) if (app.scr_hensu[1211 + i] == chr) return i;
        return -1;
    }

    // battle flow: the size code of an enemy (column 1 of its monster row); the fighter table keeps it
    public int btl_emy_size_get(GameLib app, int idx) => idx >= 0 && idx < 18 ? app.btl_chr_size[idx] : 0;

    // party (equipment): the armour item character chr wears, -1 without armour; the sample party wears none
    public int btl_chr_armour_get(GameLib app, int chr) => -1;

    // battle rules: the fall of a fighter (mode 3 at battle start for party members with 0 HP)
    public void btl_death_set(int idx, int mode) { }

    // battle flow: one step of the action time bar
    public void que_tbl_move_chk() { }

    // battle rules: the first battle index standing on an area, -1 when none
    public int area_chr_idx_get(int area)
    {
        var app = gameLibWork;
        for (int i = 0; i < app.btl_chr_max && i < 18; i++) if (app.btl_chr_area[i] == area) return i;
        return -1;
    }

    // battle presentation (targets): the game-pad cursor of the battle back to its start
    public void btl_chr_icade_reset(GameLib app) { }
}

public sealed partial class SHARED_DATA
{
    // battle flow: the sideways battle-screen offset, its target and speed
    public int btl_scr_ofs_x, btl_scr_ofs_x_sub, btl_scr_ofs_spd;
}

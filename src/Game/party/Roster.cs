namespace Game;

/// <summary>Who is in the party and where each member stands: the party list (variables 430-435), the
/// formation order (1211-1216, the first four fight), the grid row (699 + c) and column (1222 + c), the front
/// character (1219) and the party work of the scripts (5821-5833).</summary>
public sealed partial class gameSystem
{
    private const int PARTY_LIST = 430, FORMATION = 1211, GRID_ROW = 699, GRID_COL = 1222, FRONT_CHR = 1219;

    private static int count_filled(short[] sv, int at, int n)
    {
        int k = 0;
        for (int i = 0; i < n; i++) if (sv[at + i] >= 0) k++;
        return k;
    }

    private static int place_of(short[] sv, int at, int n, int c)
    {
        for (int i = 0; i < n; i++) if (sv[at + i] == c) return i;
        return -1;
    }

    public int player_num_get(GameLib app) => count_filled(app.scr_hensu, PARTY_LIST, 6);
    public int get_party_cnt(GameLib app) => player_num_get(app);
    public int tairetu_num_get(GameLib app) => count_filled(app.scr_hensu, FORMATION, 6);
    public int leader_num_get(GameLib app) => count_filled(app.scr_hensu, FORMATION, 4);
    public int sub_num_get(GameLib app) => 0;
    /// <summary>The counts the select window's party rows need.</summary>
    public int party_size_get(GameLib app) => player_num_get(app);
    public int formation_size_get(GameLib app) => tairetu_num_get(app);

    public int get_party_idx(GameLib app, int c) => place_of(app.scr_hensu, PARTY_LIST, 6, c);
    public int btl_narabi_idx_get(GameLib app, int c) => Math.Max(place_of(app.scr_hensu, PARTY_LIST, 4, c), 0);
    public int btl_narabi_idx_get2(GameLib app, int c) => place_of(app.scr_hensu, PARTY_LIST, 4, c);
    public int tairetu_idx_get(GameLib app, int c) => place_of(app.scr_hensu, FORMATION, 6, c);
    public int btl_tairetu_idx_get(GameLib app, int c) => Math.Max(place_of(app.scr_hensu, FORMATION, 4, c), 0);
    public int btl_tairetu_idx_get2(GameLib app, int c) => place_of(app.scr_hensu, FORMATION, 4, c);

    /// <summary>The place of character c in the party of save slot summary slot (its six places), -1 none.</summary>
    public int sav_tairetu_idx_get(GameLib app, int c, int slot)
    {
        if ((uint)slot >= (uint)app.sav_tmp_dat.Length || app.sav_tmp_dat[slot][0] == 0) return -1;
        var t = app.sav_tmp_dat[slot];
        for (int j = 0; j < 6; j++) if (t[113 + j] == c) return j;
        return -1;
    }

    /// <summary>The character standing on party grid cell 0-8 among the fighting members, -1 none.</summary>
    public int getPositionChr(GameLib app, int cell)
    {
        var sv = app.scr_hensu;
        int n = leader_num_get(app), found = -1;
        for (int i = 0; i < n; i++)
        {
            int c = sv[FORMATION + i];
            if ((uint)c >= 8) continue;
            if (sv[GRID_ROW + c] == cell / 3 && sv[GRID_COL + c] == cell % 3) found = c;
        }
        return found;
    }

    /// <summary>The display name of a character: the player-given name of a hero, the name table's otherwise.</summary>
    public string get_chr_name(GameLib app, int c)
    {
        if (c >= 0 && c < 4) return app.ply_name_tbl[c] ?? "";
        return chr_name_get(c);
    }

    /// <summary>Rebuilds the party list from the formation order (heroes only) and keeps the front character in it.</summary>
    public void hen_player_reset(GameLib app)
    {
        var sv = app.scr_hensu;
        for (int i = 0; i < 6; i++) sv[PARTY_LIST + i] = -1;
        int w = 0;
        for (int i = 0; i < 6; i++)
        {
            int c = sv[FORMATION + i];
            if (c >= 0 && c < 4) sv[PARTY_LIST + w++] = (short)c;
        }
        if (get_party_idx(app, sv[FRONT_CHR]) < 0)
        {
            sv[FRONT_CHR] = sv[PARTY_LIST];
            fairy_narabi_reset(app);
        }
    }

    public void tairetu_koritu_chk(GameLib app) => hen_player_reset(app);

    /// <summary>A lone formation member moves to place 0.</summary>
    public void tairetu_tandoku_chk(GameLib app)
    {
        var sv = app.scr_hensu;
        if (tairetu_num_get(app) != 1) return;
        int at = -1;
        for (int i = 0; i < 6; i++) if (sv[FORMATION + i] >= 0) at = i;
        short c = sv[FORMATION + at];
        sv[FORMATION + at] = -1;
        sv[FORMATION] = c;
    }

    /// <summary>Keeps the grid places of the fighting party within the grid.</summary>
    public void narabi_chk(GameLib app)
    {
        var sv = app.scr_hensu;
        for (int i = 0; i < 4; i++)
        {
            int c = sv[PARTY_LIST + i];
            if (c < 0) break;
            if (sv[GRID_ROW + c] > 2) sv[GRID_ROW + c] = 2;
            if (sv[GRID_COL + c] > 2) sv[GRID_COL + c] = 2;
        }
    }

    /// <summary>Fills the party work of the scripts: the lead (5822) and the other indices (5823-5827).</summary>
    public void set_party_work(GameLib app, int top)
    {
        var sv = app.scr_hensu;
        int lead = top == 0 ? sv[PARTY_LIST] : 99;
        if (top != 0)
            for (int i = 0; i < 6; i++) if (sv[5828 + i] == top) { lead = i; break; }
        sv[5822] = (short)lead;
        for (int i = 0, v = 0; i < 5; i++, v++)
        {
            if (lead == 99) { sv[5823 + i] = 99; continue; }
            if (v == lead) v++;
            sv[5823 + i] = (short)v;
        }
    }

    public void jinkei_set(GameLib app, int n) { }
}

namespace Game;

// Stand-ins for the party ledger's routines that the battle set-up calls (formation order, character
// parameters and levels, equipment and passives). Owner: party ledger. Each follows the ledger's rules where the
// battle needs a value, and is removed when the party ledger lands.
public sealed partial class gameSystem
{
    /// <summary>Party ledger: non-negative entries of the formation order.</summary>
    public int tairetu_num_get(GameLib app)
    {
        int n = 0;
        for (int i = 0; i < 6; i++) if (app.scr_hensu[1211 + i] >= 0) n++;
        return n;
    }

    /// <summary>Party ledger: formation places 0 to 3 that are filled (the fighting members).</summary>
    public int leader_num_get(GameLib app)
    {
        int n = 0;
        for (int i = 0; i < 4; i++) if (app.scr_hensu[1211 + i] != -1) n++;
        return n;
    }

    /// <summary>Party ledger: the battle index of character c (filled places before it among places 0 to 3), -1 none.</summary>
    public int btl_tidx_get(GameLib app, int c)
    {
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            int v = app.scr_hensu[1211 + i];
            if (v == c) return n;
            if (v != -1) n++;
        }
        return -1;
    }

    /// <summary>Party ledger: grid rows and columns above 2 of the leading party members become 2.</summary>
    public void narabi_chk(GameLib app)
    {
        for (int i = 0; i < 4; i++)
        {
            int c = app.scr_hensu[430 + i];
            if (c < 0) break;
            if (c > 7) continue;
            if (app.scr_hensu[699 + c] > 2) app.scr_hensu[699 + c] = 2;
            if (app.scr_hensu[1222 + c] > 2) app.scr_hensu[1222 + c] = 2;
        }
    }

    /// <summary>Party ledger: the display name of character c.</summary>
    public string get_chr_name(GameLib app, int c) => (uint)c < (uint)app.ply_name_tbl.Length ? app.ply_name_tbl[c] ?? "" : "";

    /// <summary>Party ledger: a capped parameter value of character c (6 current HP, 8 Max HP sum ...).</summary>
    public int chr_para_get(GameLib app, int chr, int kind)
    {
        if ((uint)chr > 7) return 0;
        var sv = app.scr_hensu;
        int S(int a, int b, int d) => sv[a + chr] + sv[b + chr] + sv[d + chr];
        return kind switch
        {
            2 => Math.Min(S(635, 723, 1097), 9999),
            3 => Math.Min(S(651, 731, 1105), 9999),
            4 => Math.Min(S(659, 747, 1121), 9999),
            5 => Math.Min(S(667, 739, 1113), 9999),
            6 => Math.Min(sint_get2(app, sv, 555 + chr, 1276 + chr), 99_999),
            7 => Math.Min((int)sv[571 + chr], 9999),
            8 => Math.Min(sint_get2(app, sv, 563 + chr, 1284 + chr) + sint_get2(app, sv, 707 + chr, 1292 + chr) + sint_get2(app, sv, 934 + chr, 1300 + chr), 99_999),
            9 => Math.Min(S(579, 715, 942), 9999),
            _ => 0,
        };
    }

    private static readonly byte[][] stub_chr_up_rank = { new byte[] { 1, 2, 3, 2, 1, 0 }, new byte[] { 1, 3, 1, 0, 2, 2 }, new byte[] { 2, 0, 3, 2, 0, 2 }, new byte[] { 0, 3, 0, 1, 3, 2 } };
    private static readonly short[] stub_lvup_par_tbl = { 110, 100, 90, 80, 70, 60 };
    private static readonly short[][] stub_chr_stat_hosei = { new short[] { 10, 20, 10, 0, 5, 10 }, new short[] { 30, 20, 0, 5, 5, 10 }, new short[] { 0, 0, 0, 0, 30, 5 }, new short[] { 0, 20, 0, -5, 0, 0 } };
    private static readonly short[] stub_mp_tbl = { 40, 46, 52, 58, 66, 74, 82, 90, 98, 106, 115, 127, 139, 146, 155, 168, 179, 187, 196, 205 };

    private static int stub_stat_tbl(int L, int k)
    {
        L = Math.Clamp(L, 0, 98);
        if (k >= 2) return 15 + 4 * L;
        if (k == 1) return L < 20 ? stub_mp_tbl[L] : L <= 69 ? 205 + 12 * (L - 19) : L <= 79 ? 805 + 8 * (L - 69) : 885 + 6 * (L - 79);
        int hp = 61;
        for (int l = 1; l <= L; l++) hp += l <= 4 ? 22 : l <= 9 ? 23 : l <= 19 ? 51 : l <= 29 ? 71 : l <= 39 ? 111 : l <= 69 ? 173 : l <= 79 ? 123 : 93;
        return hp;
    }

    /// <summary>Party ledger: the six level bases of hero c from its level, full HP, a full skill gauge.</summary>
    public void lvup_dat_set(GameLib app, int c, int mode)
    {
        if ((uint)c > 3) return;
        var sv = app.scr_hensu;
        int L = sv[950 + c];
        int[] idx = { 563, 579, 635, 651, 659, 667 };
        for (int k = 0; k < 6; k++)
        {
            int v = stub_chr_stat_hosei[c][k] + stub_stat_tbl(L, k) * stub_lvup_par_tbl[stub_chr_up_rank[c][k]] / 100;
            if (k == 0) sint_set2(app, sv, 563 + c, 1284 + c, v); else sv[idx[k] + c] = (short)v;
        }
        sint_set2(app, sv, 555 + c, 1276 + c, chr_para_get(app, c, 8));
        sv[985 + c] = 900;
    }

    /// <summary>Party ledger: the weapon attack of both hands. Stand-in: no weapon attack.</summary>
    public int get_equ_wep_atk(GameLib app, int c, int hand, int mode) => 0;
    /// <summary>Party ledger: the level value of passive skill of character c. Stand-in: no passives.</summary>
    public int PassiveParamGet(GameLib app, int c, int skill) => 0;
    /// <summary>Party ledger: the value of passive skill of character c in a mode. Stand-in: no passives.</summary>
    public int PassiveParamGet2(GameLib app, int c, int skill, int mode) => 0;
    /// <summary>Party ledger: the summed passive skill over the party. Stand-in: none.</summary>
    public int PassiveParamGetAll(GameLib app, int skill) => 0;
    /// <summary>Party ledger: the defence of armour and helmets 155 to 239. Stand-in: no defence.</summary>
    public readonly short[] amr_def_tbl = new short[85];
}

namespace Game;

/// <summary>
/// The arena's bout rules that act inside a battle (bout number 3 x cup + rank, only while an arena bout runs):
/// bout 2's normal-attack bonus of the enemies, bout 7's enemy damage terms and fixed combo damage, bout 8's
/// attack countdown on the first party actor, and bout 10's fallen enemies who keep their cells.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The normal-attack bonus percent of fighter idx: an active party member's equipment 66, passives
    /// 139, 157 and 182 and its weapon's slot of effect type 6; any other fighter 400 in bout 2.</summary>
    public long nor_atk_dam_chk_chk(GameLib app, int idx, int tag)
    {
        if (idx >= 0 && idx < app.btl_ply_max - app.btl_ply_kara_num && idx < 6)
        {
            int c = btl_actor_chr(app, idx);
            int rec = c is >= 0 and <= 3 ? app.scr_hensu[1855 + c] : -1;
            int wep = rec >= 0 && wep_rec_ok(rec) ? get_wep_param_chk_LR(app, rec, 6, 0) : 0;
            return soubi_kouka_chk_sub(app, idx, 66, 0) + skl_passive(app, idx, 139) + skl_passive(app, idx, 157) + skl_passive(app, idx, 182) + wep;
        }
        return arena_bout(app) == 2 ? 400 : 0;
    }

    /// <summary>Bout 7: an enemy takes 80 x (combo count + 1) from every hit, whatever the hit was.</summary>
    public bool btl_bout7_fixed_damage(GameLib app, int idx, out long d)
    {
        d = 0;
        if (idx < app.btl_ply_max || arena_bout(app) != 7) return false;
        d = -80L * (app.skl_combo_num + 1);
        return true;
    }

    /// <summary>Whether fallen fighter idx is expected back: a pending revival, an enemy of bout 10, or
    /// character 1 in party formation 20.</summary>
    public bool btl_expected_back(GameLib app, int idx)
    {
        if ((app.btl_chr_flg[idx] & 0x2000000) != 0) return true;
        if (idx >= app.btl_ply_max) return arena_bout(app) == 10;
        return app.btl_jinkei_type == 20 && idx < app.btl_ply_max - app.btl_ply_kara_num && idx < 6 && app.scr_hensu[1211 + idx] == 1;
    }

    /// <summary>Bout 10: once no enemy stands, no enemy's revival is pending any more.</summary>
    public void btl_bout10_revival_cancel(GameLib app)
    {
        if (arena_bout(app) != 10 || living_chr_get(app, 4) != 0) return;
        for (int b = app.btl_ply_max; b < app.btl_chr_max && b < GameLib.BTL_CHR; b++) app.btl_chr_flg[b] &= ~0x2000000;
    }

    /// <summary>Bout 8, once per battle: the first party actor gets the attack countdown of row 324 (four turns).
    /// True when it was set (the turn start goes on in the same frame).</summary>
    public bool btl_bout8_countdown(GameLib app, int a)
    {
        if (arena_bout(app) != 8 || app.kiri_kouka_set_flg || a >= app.btl_ply_max) return false;
        app.kiri_kouka_set_flg = true;
        if ((app.btl_chr_flg2[a] & 0x1000) != 0) return false;
        app.btl_chr_flg[a] |= 0x4000000;
        stat_counter_set(app, a, 16, 4, 4);
        app.btl_chr_flg2[a] |= 0x1000;
        app.count_atk_chr[a] = app.btl_ply_max;
        app.count_atk_skl[a] = 324;
        efe_pos_set(app, a, 0);
        var at = tag_pos_vec_get(app, a);
        effect_request2(509, app.efe_pos[0], app.efe_pos[1], app.efe_pos[2], a + 1, 0, 1, at, at, 0);
        btl_msg_log_set(app, TEXT.no1070, "", 40);
        app.btl_pha = BTL_PHA_TURN_START;
        app.stat_msg_set = true;
        return true;
    }
}

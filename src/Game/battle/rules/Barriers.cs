namespace Game;

/// <summary>Work of the reach check: where a reflected or countered number is shown on its source.</summary>
public sealed partial class GameLib
{
    /// <summary>Per fighter: the display position (0 to 6) of the next reflected or countered number it takes.</summary>
    public readonly sbyte[] btl_req_reflect_pos = new sbyte[BTL_CHR];
}

/// <summary>
/// Whether an action reaches its target: the physical-action block and the party-wide block of skills and magic
/// (<c>btl_chr_flg3</c> 0x100000 and 0x200000), the equipment evasion rolled for an enemy's magic or skill, and
/// the fighters out of a magic's reach. The one-time blocks and absorbs that a reached target still has work in
/// the HP change request itself (<see cref="dam_draw_req"/>), as do reflection and the counter.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>1 when the current action does not reach idx (a barrier or an evasion). Mode 0 is the action's
    /// own hit and may use up the party-wide block; mode 1 (a drain or recoil coming back) only asks.</summary>
    public int ace_shade_chk(GameLib app, int idx, int mode)
    {
        if ((uint)idx >= GameLib.BTL_CHR) return 0;
        int com = app.btl_com_dat, ret = 0;
        if (com is 1 or 9)
        {
            if (mode == 0 && (app.btl_chr_flg3[idx] & 0x100000) != 0) { ace_shade_efe_pos(app, idx); return 1; }
            if (com == 9 && app.btl_bkaihi_flg[idx]) ret = 1;
        }
        else if (com == BTL_COM_MAGIC)
        {
            if ((app.btl_chr_flg[idx] & 0x1084000) != 0) { ace_shade_efe_pos(app, idx); return 1; }
            if (app.btl_kaihi_flg[idx]) ret = 1;
        }
        else return 0;
        // the party-wide veil stops one skill or spell aimed at anyone of the party, then is gone for all of them
        if (ret == 0 && mode == 0 && (app.btl_chr_flg3[idx] & 0x200000) != 0 && (com == BTL_COM_MAGIC || btl_skl_col(app, 3) <= 11) && com != 1)
        {
            for (int i = 0; i < app.btl_ply_max && i < GameLib.BTL_CHR; i++) app.btl_chr_flg3[i] &= ~0x200000;
            ret = 1;
        }
        return ret;
    }

    /// <summary>The effect position at the fighter that turned the action away (the phase is kept).</summary>
    private void ace_shade_efe_pos(GameLib app, int idx)
    {
        var pha = app.btl_pha;
        efe_pos_set(app, idx, 0);
        app.btl_pha = pha;
    }

    /// <summary>The equipment evasion of the party fighters on the target list against the current enemy skill
    /// (effect 64) or magic (effect 65): a value v evades with chance (v - 1) %.</summary>
    public void target_kaihi_chk(GameLib app)
    {
        for (int i = 0; i < app.btl_ply_max && i < GameLib.BTL_CHR; i++) app.btl_kaihi_flg[i] = app.btl_bkaihi_flg[i] = false;
        for (int k = 0; k < app.tag_set_idx_max; k++)
        {
            int a = app.btl_tag_set_tbl[k];
            if (a < 0 || a >= app.btl_ply_max) continue;
            // every listed member rolls once, worn evasion or not
            if (app.btl_com_dat == BTL_COM_SKILL)
            {
                if (srnd() % 100 + 1 < soubi_kouka_chk_sub(app, a, 64, 1)) app.btl_bkaihi_flg[a] = true;
            }
            else if (app.btl_com_dat == BTL_COM_MAGIC)
            {
                if (srnd() % 100 + 1 < soubi_kouka_chk_sub(app, a, 65, 1)) app.btl_kaihi_flg[a] = true;
            }
        }
    }

    /// <summary>No action of this game is turned back by this check: the reflection that happens is the request's own.</summary>
    public int reflect_chk(GameLib app, int idx) => 0;

    /// <summary>The damage d sent back to the source s of a reflected or countered hit, shown at s's reflect
    /// position (the running position is kept); s's reflect wait and position step on.</summary>
    private void dam_reflect(GameLib app, int s, long d)
    {
        if ((uint)s >= GameLib.BTL_CHR) return;
        var pos = app.dam_draw_position;
        app.dam_draw_position = app.btl_req_reflect_pos[s];
        dam_draw_req_sub(app, s, d, app.btl_req_reflect_wait[s], 24, 0);
        app.dam_draw_position = pos;
        app.btl_req_reflect_wait[s] += 8;
        app.btl_req_reflect_pos[s] = (sbyte)(app.btl_req_reflect_pos[s] >= 6 ? 0 : app.btl_req_reflect_pos[s] + 1);
    }
}

namespace Game;

/// <summary>
/// The drain step of a draining skill (first code 24 whose parameter 1 is none of 0 to 3): the hits keep what
/// they dealt per target and move the battle to phase 33; in the next frame each target the action still
/// reaches spreads its drain over the user's side (parameter 1 of 4 or more), the heal split among the living.
/// </summary>
public sealed partial class gameSystem
{
    public const int BTL_PHA_DRAIN = 33;

    /// <summary>The drain effect of skill skl_idx: 80 for skill 999, else 205.</summary>
    public static int drain_heal_efe_get(int skl_idx) => skl_idx == 999 ? 80 : 205;

    /// <summary>Phase 33: one drain per target of the list the action still reaches, 10 frames apart; phase 32 when none is.</summary>
    public void btl_drain_step(GameLib app)
    {
        int n = 0;
        for (int i = 0; i < app.tag_set_idx_max; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t == -1 || ace_shade_chk(app, t, 0) != 0) continue;
            DrainKoukaSet(app, t, app.btl_chr_drain_damage[t], 10 * n++);
        }
        if (n == 0) app.btl_pha = BTL_PHA_WAIT_EFFECTS;
    }

    /// <summary>The drain of the damage dealt to idx: the user's side healed from wait dm_wait on, each fighter
    /// 10 frames after the one before it (a miss label for one the heal does not reach); then phase 32.</summary>
    public void DrainKoukaSet(GameLib app, int idx, long damage, int dm_wait)
    {
        var r = skl_row(app.skillIdxSta);
        app.btl_pha = BTL_PHA_WAIT_EFFECTS;
        if (r[8] != 24) return;
        Array.Clear(app.btl_req_wait_time);
        int actor = app.btl_act_que_tbl[0];
        app.Attack_Target = actor;
        bool shown = !efe_reduced(app), spread = false;
        int efe = drain_heal_efe_get(app.skillIdxSta);
        if (r[11] >= 4)
        {
            bool party = actor < app.btl_ply_max;
            int from = party ? 0 : app.btl_ply_max, to = party ? Math.Min(leader_num_get(app), (int)app.btl_ply_max) : app.btl_chr_max;
            int living = Math.Max(1, living_chr_get(app, party ? 1 : 5));
            int w = dm_wait, first = 0;
            for (int i = from; i < to && i < GameLib.BTL_CHR; i++, w += 10)
            {
                if (app.btl_chr_hp[i] < 1 || (app.btl_chr_flg[i] & 0x80000) != 0 || (app.btl_chr_flg2[i] & 0x1000000) != 0) continue;
                spread = true;
                if (shown && (r[11] != 8 || i == actor))
                {
                    if (first++ == 0) drain_efe_req(app, efe, i, actor, idx, w + 46);
                    else { app.btl_req_wait_time[i] = (short)w; drain_efe_req(app, efe, i, actor, idx, w + 46); }
                }
                if (ace_shade_chk(app, i, 1) == 1 || damage == 0 || (app.btl_chr_flg[i] & 0x1000000) != 0)
                    dam_draw_req(app, i, 0, 0, 20, w + 40, 0);
                else
                    dam_draw_req_sub(app, i, Math.Max(1, r[13] * Math.Abs(damage) / 100 / living), w + 48, 0, 0);
            }
        }
        if (shown && r[11] == 3) drain_efe_req(app, efe, actor, actor, idx, 48);
        else if (shown && r[11] < 4 && damage != 0 && !spread) drain_efe_req(app, efe, actor, actor, idx, 0, 2);
        app.btlaniTime = 0;
        app.btl_damage_point = 0;
    }

    /// <summary>The drain effect at fighter at, flying from the user towards the drained target.</summary>
    private void drain_efe_req(GameLib app, int efe, int at, int actor, int target, int wait, int mode = 0)
    {
        efe_pos_set(app, at, mode);
        var p = app.efe_pos;
        app.battle_efe_idx = (short)effect_request_sub(efe, p[0], p[1], p[2], at + 1, wait, 1f, 0,
            tag_pos_vec_get(app, actor), tag_pos_vec_get(app, target), 0, 1);
    }
}

namespace Game;

/// <summary>Work of the recoil and of the reflected damage collected for the actor.</summary>
public sealed partial class GameLib
{
    /// <summary>Recoil or reflected damage was already applied for this action (cleared as each actor's turn starts).</summary>
    public byte dam_ref_flg;
    /// <summary>Reflected damage collected for the actor, as a negative amount.</summary>
    public long ref_dam_pt;
}

/// <summary>
/// Recoil and collected reflected damage on the actor: once an action, a recoil row (second code 82) hurts the
/// actor by a share of its maximum HP on a chance, and the reflected amount collected comes back clamped to the
/// damage cap.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Applies the recoil of the current row and the collected reflected damage to the actor (the head
    /// of the action queue); idx, the target being processed, is not read.</summary>
    public void ref_dam_set(GameLib app, int idx)
    {
        if (app.dam_ref_flg != 0) return;
        int actor = app.btl_act_que_tbl[0];
        if ((uint)actor >= GameLib.BTL_CHR) return;
        if (btl_skl_col(app, 9) == 82 && srnd() % 100 < btl_skl_col(app, 12))
        {
            int amount = app.btl_chr_hp_max[actor] * btl_skl_col(app, 13) / 100;
            dam_draw_req_sub(app, actor, -amount, 3, 8, 0);
            app.dam_ref_flg = 1;
        }
        if (app.ref_dam_pt != 0)
        {
            long amount = Math.Max(1, Math.Min(-app.ref_dam_pt, DAMAGE_MAX));
            dam_draw_req_sub(app, actor, -amount, 3, 8, 0);
            app.dam_ref_flg = 1;
            app.ref_dam_pt = 0;
        }
    }
}

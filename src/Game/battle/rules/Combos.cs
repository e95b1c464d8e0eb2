using System.Numerics;

namespace Game;

/// <summary>
/// The combo counter and the chain attack: every damaging hit of an action raises the counter, and the counter
/// raises the damage of later hits; a landed normal attack may draw the attacker's allies in, each striking the
/// same target with half of its own damage.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The stepped part of the combo bonus, by combo count / 25, in percent.</summary>
    public readonly byte[] hitDamageBonus = { 0, 10, 35, 45, 80, 90, 115, 125, 170 };
    /// <summary>Four (x, z) offsets of the chain members' strike positions.</summary>
    public readonly float[] renkeiHoseiPos = { 0.25f, -0.5f, 0.5f, 0.5f, 0.75f, 0.01f, 0.0f, 0.01f };
    private int renkei_pos_idx;

    /// <summary>One damaging hit of idx: the counter rises by 1 plus its equipment's combo effect, to at most 999.</summary>
    public void skl_combo_num_add(GameLib app, int idx)
    {
        int n = app.skl_combo_num + 1 + (idx >= 0 && idx < app.btl_ply_max ? soubi_kouka_chk_sub(app, idx, 150, 1) : 0);
        app.skl_combo_num = (short)Math.Min(n, 999);
    }

    /// <summary>The damage bonus in percent of a combo of d_co hits: 2 per five hits and the step of every 25.</summary>
    public int ComboDamageUpGet(GameLib app, int d_co)
    {
        if (d_co < 1) return 0;
        int n = Math.Min(d_co, 200);
        return 2 * (n / 5) + hitDamageBonus[n / 25];
    }

    private bool chain_fast(GameLib app) => app.btl_auto_flg_chg_chk_flg || app.sys_save[22] < 1 || app.btl_auto_flg;

    /// <summary>The allies of the attacker that join its chain attack on tag (mode 0 by chance, any other mode all);
    /// their own hit rolls are kept for the chain damage. Returns how many joined.</summary>
    public int renkei_set(GameLib app, int act_idx, int tag, int mode, int atk_chr_idx)
    {
        int keepOther = app.other_flg, keepWait = app.atk_btl_wait;
        bool fast = app.btl_auto_flg_chg_chk_flg || app.sys_save[22] < 1;
        int t = fast ? 6 : app.btl_auto_flg ? 6 : 15;
        bool party = atk_chr_idx < app.btl_ply_max;
        int lo = party ? 0 : app.btl_ply_max, hi = party ? app.btl_ply_max : app.btl_chr_max;
        int i = act_idx < app.btl_ply_max ? get_have_item_num(app, 322, 1) + soubi_kouka_chk_sub(app, atk_chr_idx, 4, 1) : 0;
        int side = act_idx < app.btl_ply_max ? app.btl_jinkei_type : app.btl_jinkei_type_emy;
        int chance = side == 6 ? 125 : 25 + i;
        int count = 0;
        for (int j = lo; j < hi && j < GameLib.BTL_CHR; j++)
        {
            if (mode == 0)
            {
                if (j == app.btl_act_que_tbl[0] || j == atk_chr_idx || app.btl_chr_hp[j] < 1 || CanActChk(app, j) == 0) continue;
                if ((app.btl_chr_flg2[j] & 0x80000) != 0 || (app.btl_chr_flg[j] & 0x6) != 0) continue;
                int dolls = HitogataRinsetuCountGet(app, j, 5) * hitogataStatusTbl[5][5];   // kind-5 dolls beside j
                if (srnd() % 100 >= chance + PassiveParamGet2(app, j, 134, 0) + dolls) continue;
            }
            app.btl_chr_flg2[j] |= 0x80000;
            app.other_flg &= ~0x100;
            bool hit = app.nor_atk_hit_flg[tag], cri = app.nor_atk_cri_flg[tag];   // the attacker's own roll on tag stays
            atk_hit_chk(app, j, tag, 2);
            app.nor_atk_hit_flg[tag] = hit; app.nor_atk_cri_flg[tag] = cri;
            app.renkei_atk_hit_flg[j] = app.attack_hit_flg != 0;
            app.renkei_atk_clr_flg[j] = (app.other_flg & 0x100) != 0;
            app.renkei_atk_chr_idx[j] = (short)tag;
            var ofs = Vector3.Zero;
            if (app.sys_save[22] >= 1)
            {
                int p = 2 * (renkei_pos_idx & 3);
                if (j < app.btl_ply_max) { btl_animation_req2(j, btl_chr_ani_name_idx_get("Attack"), 0, 0, t); ofs = new Vector3(-renkeiHoseiPos[p], 0, renkeiHoseiPos[p + 1]); }
                else { btl_emy_animation_req2(j - app.btl_ply_max, 3, 0, 0, t); ofs = new Vector3(renkeiHoseiPos[p], 0, renkeiHoseiPos[p + 1]); }
                renkei_pos_idx = (renkei_pos_idx + 1) & 3;
            }
            // the action waits on the last member's strike
            app.battle_efe_idx = (short)btl_nor_atk_efe_set(app, j, tag + 1, app.sys_save[22] < 1 || app.btl_auto_flg ? t - 7 : t, ofs, 0);
            PassiveSkillExpAdd2(app, j, 134, 1);
            PanelMissionCounterAdd(app, 4, 1);
            t += chain_fast(app) ? 6 : 12;
            count++;
        }
        app.other_flg = keepOther;
        app.attack_hit_flg = 1;
        if (count > 0)
        {
            app.btl_chr_flg[atk_chr_idx] &= ~0x2;
            app.btl_chr_flg2[atk_chr_idx] |= 0x80000;
            app.renkei_atk_clr_flg[atk_chr_idx] = (app.other_flg & 0x100) != 0;   // the attacker's critical moves to its chain mark
            app.other_flg &= ~0x100;
        }
        app.atk_btl_wait = keepWait;
        return count;
    }

    /// <summary>Every chain member of act_idx's side strikes tag with half of its damage (0 when its own roll missed).</summary>
    public void renkei_dam_set(GameLib app, int tag, int act_idx)
    {
        int t = chain_fast(app) ? 6 : 15;
        app.dam_draw_position = 1;
        int h = HitogataHaichiChk(app, 19) != -1 ? 2 : 1;
        bool party = act_idx < app.btl_ply_max;
        int lo = party ? 0 : app.btl_ply_max, hi = party ? app.btl_ply_max : app.btl_chr_max;
        for (int j = lo; j < hi && j < GameLib.BTL_CHR; j++)
        {
            if ((app.btl_chr_flg2[j] & 0x80000) == 0 || j == act_idx || app.renkei_atk_chr_idx[j] != tag) continue;
            long half = btl_damage_get(app, j, tag, 0, 0) / 2;
            int bonus = PassiveParamGet2(app, j, 141, 0) + soubi_kouka_chk_sub(app, j, 6, 1) + soubi_kouka_chk_sub(app, j, 5, 1);
            long amount = app.renkei_atk_hit_flg[j] ? Math.Max(1, half + half * bonus / 100) : 0;
            for (int k = 0; k < h; k++)
            {
                app.renkeiActIdx = j;
                long dealt = dam_draw_req_sub(app, tag, -amount, t, app.renkei_atk_clr_flg[j] ? 6 : 2, 0);
                app.renkeiActIdx = -1;
                if (dealt != 0) skl_combo_num_add(app, j);
                app.dam_draw_position = (sbyte)(app.dam_draw_position + 1 > 6 ? 0 : app.dam_draw_position + 1);
                t += chain_fast(app) ? 6 : 12;
            }
        }
    }
}

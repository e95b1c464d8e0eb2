namespace Game;

/// <summary>
/// The enemy's turn in the command phase: it chooses in one frame. Until the enemy behaviour tables are read,
/// every enemy makes a normal attack on a standing party fighter drawn at random.
/// </summary>
public sealed partial class gameSystem
{
    private void btl_emy_command(GameLib app, int a)
    {
        int t = ChrRandomTargetGet(app);
        btl_attack_dat_set(app);
        if (t < 0) { btl_target_reset(app); return; } // nobody to strike: phase 4 ends the action with nothing done
        app.btl_emy_atk_tag[a - app.btl_ply_max] = (short)t;
        nor_atk_tag_set(app, a, app.btl_chr_area[t]);
    }

    /// <summary>Phases 8, 9 and 51 (item window, skill window, special command) before their windows land: straight back to the panel.</summary>
    private void btl_pha_window_back(GameLib app)
    {
        snd_req_sub(app, 24, 1);
        int slot = app.btl_pha == BTL_PHA_SPECIAL ? 3 : app.btl_pha == BTL_PHA_ITEM_MENU ? 2 : 1;
        btl_pha_pop(app);
        app.selBtlBk = slot;
        app.ply_stat_draw_flg = 1;
    }

    /// <summary>The fade of a fallen enemy's model: its opacity and every material's dissolve level.</summary>
    public void btl_emy_dissolve_set(GameLib app, int b, float level)
    {
        int slot = 9 + b - app.btl_ply_max;
        if ((uint)slot >= (uint)gsys.obj_material.Length) return;
        var c = app.btl_chr_col;
        g3d_col_set_chr(b, c[b, 0], c[b, 1], c[b, 2], app.btl_chr_alpha_now[b], 0);
        foreach (var mats in gsys.obj_material[slot])
        {
            if (mats == null) continue;
            foreach (var m in mats) m?.SetFloat("_DissolveLevel", level);
        }
    }
}

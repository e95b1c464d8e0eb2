namespace Game;

// Stand-ins for the battle presentation that the battle flow calls: the 3D stage (models, backgrounds, phase 77,
// the fighter display that ticks the time bar), the effects and the HUD (message timers and lines). Each names
// its owner and is removed when the owner lands. Until the stage lands, the fighter display draws a plain view:
// each fighter a box on its grid with its name, HP and time bar, and the two message lines.
public sealed partial class gameSystem
{
    // ---- stage: models and backgrounds

    /// <summary>Stage (monster presentation tables): on-screen box (w, h) of each of the 32 models.</summary>
    public readonly short[][] btl_mon_size_tbl = Enumerable.Range(0, 32).Select(_ => new short[] { 80, 100 }).ToArray();
    /// <summary>Stage (battle scenery tables): world-map backgrounds by extension value and by map value. Stand-in: none.</summary>
    public readonly short[][] world_ptn_btl_btbg_tbl2 = Array.Empty<short[]>(), world_ptn_btl_btbg_tbl = Array.Empty<short[]>();
    /// <summary>Stage: the party model slots from have to want ("cha/cha0" + slot). Stand-in: nothing is loaded.</summary>
    public void btl_party_model_slots_set(GameLib app, int have, int want) { }
    /// <summary>Stage: the party models are stopped and hidden before a battle is built. Stand-in: nothing.</summary>
    public void btl_party_models_hide(GameLib app) { }
    /// <summary>Stage: the camera's rest position follows its current one. Stand-in: nothing.</summary>
    public void btl_camera_rest_set(GameLib app) { }



    // ---- effects

    /// <summary>Effects: the particle that shows a formation ("efe/ef" + number). Stand-in: nothing is shown.</summary>
    public void btl_jinkei_efe_set(GameLib app, int efe) { }


    // ---- HUD: the battle command panel and the target cursor

    /// <summary>HUD: the target cursor on the fighters of the target list while an enemy is aimed at. Stand-in: a frame and an arrow.</summary>
    public void tag_sel_draw(GameLib app)
    {
        if (app.gamPha != 34 || app.btl_pha != BTL_PHA_TARGET_ENEMY) return;
        btl_plain_cells_req(app);
        for (int i = 0; i < app.tag_set_idx_max; i++)
        {
            int t = app.btl_tag_set_tbl[i];
            if (t >= 0) tag_area_draw(app, t, 0xFFE040);
        }
    }

    /// <summary>The enemy cells as touch keys: each standing enemy's box on the screen answers to the list key of its anchor cell.</summary>
    private void btl_plain_cells_req(GameLib app)
    {
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++)
        {
            if (app.btl_chr_hp[b] <= 0 || app.btl_chr_area[b] < 9) continue;
            int cx = app.btl_chr_down_x[b], cy = app.btl_chr_down_y[b];
            sys_key_req(KEY_DIR_0 + app.btl_chr_area[b], cx - 60, cy - 150, 120, 160, 1, 2);
        }
    }

    /// <summary>HUD: the cursor on one fighter. Stand-in: a frame round its screen box and an arrow above it.</summary>
    public void tag_area_draw(GameLib app, int idx, int col)
    {
        int cx = app.btl_chr_down_x[idx], cy = app.btl_chr_down_y[idx];
        __setColor(app, col);
        _drawRect(cx - 60, cy - 150, 120, 160);
        _drawRect(cx - 59, cy - 149, 118, 158);
        _fillRect(cx - 12, cy - 176, 24, 12);
        _fillRect(cx - 6, cy - 164, 12, 8);
    }
}

public sealed partial class SHARED_DATA
{
    /// <summary>Stage: the battle view's slide offset and its target.</summary>
    public int btl_scr_ofs_x, btl_scr_ofs_x_sub;

}

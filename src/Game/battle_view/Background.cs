namespace Game;

/// <summary>The battle background in slot 80: field number, layer set, snow and the shader swap by quality.</summary>
public sealed partial class gameSystem
{
    public const int BTL_BG_SLOT = 80;

    /// <summary>The battle field of a field map: the map's default, or the group of the first stop area the player stands in.</summary>
    public int btl_map_num_set(GameLib app, int map)
    {
        if (map < 0 || map >= btl_btbg_tbl.Length) map = 0; // an index outside the table reads field 0
        int def = btl_btbg_tbl[map];
        var list = btl_btbg_chg_tbl[map];
        if (list.Length == 0 || list[0] == -1) return def;
        int p = wx_ply(app);
        int x = app.gchr_x[p], y = app.gchr_y[p];
        int area = -1;
        for (int i = 0; i < app.scr_stop.Length; i++)
        {
            var r = app.scr_stop[i];
            if (r[0] == r[2] && r[1] == r[3]) continue;
            if (x >= r[0] && x < r[2] && y >= r[1] && y < r[3]) { area = i; break; }
        }
        if (area < 0) return def;
        int k = 0;
        while (k < list.Length)
        {
            int field = list[k++];
            while (k < list.Length && list[k] != -1) { if (list[k] == area) return field; k++; }
            k++;
            if (field == -1) break;
        }
        return def;
    }

    /// <summary>The layer set of a field's draw: an event override first, else the drawn entry.</summary>
    public int BtbgLayerTblIdxGet(int field, int draw)
    {
        int ev = gameLibWork.scr_hensu[478];
        foreach (var o in btbgLayerEventTbl) if (o[0] == ev) return o[1];
        var row = btbgLayerTbl[Math.Clamp(field, 0, btbgLayerTbl.Length - 1)];
        return row[(draw % row.Length + row.Length) % row.Length];
    }

    /// <summary>Loads the background of a field in slot 80 and switches its layers by the set drawn.</summary>
    public void btl_3d_map_read(GameLib app, int field, int draw)
    {
        var h = gsys;
        h.obj_color[BTL_BG_SLOT] = GSYS.ColorBlack;
        field = Math.Clamp(field, 0, map_fbx_name_tbl.Length - 1);
        h.fbx_data_read(BTL_BG_SLOT, "bg_map/" + map_fbx_name_tbl[field]);
        var root = h.cobj_data_obj[BTL_BG_SLOT];
        if (root == null) return;
        int set = BtbgLayerTblIdxGet(field, draw);
        h.obj_companion_set(BTL_BG_SLOT);
        var all = h.obj_all_transform[BTL_BG_SLOT]!;
        var flags = btbgLayerUseTbl[set];
        for (int i = 0; i < flags.Length; i++)
        {
            if (i + 1 >= all.Length) break; // a set with more flags than the background has layers
            all[i + 1].activeSelf = flags[i];
            if (i + 1 == 2 && snow_condition(app)) all[2].activeSelf = false;
        }
        ObjShaderSet(BTL_BG_SLOT, 1);
        root.position = new System.Numerics.Vector3(0, -0.07f, 0);
    }

    public void btl_map_png_set(GameLib app, int field, int draw) => btl_3d_map_read(app, field, draw);

    /// <summary>Swaps the background's shaders by the battle graphics quality.</summary>
    public void ObjShaderSet(int slot, int mode)
    {
        var rs = gsys.obj_renderer[slot];
        if (rs == null) return;
        bool low = gameLibWork.sys_save[145] == 0;
        foreach (var r in rs)
            foreach (var m in r.materials)
            {
                if (m == null) continue;
                if (low && mode == 1 && m.shader == shader_mobile_diffuse) m.shader = shader_cutout;
                else if (low && mode == 0 && m.shader == shader_standard) m.shader = shader_transparent;
                else if (!low && mode == 1 && m.shader == shader_cutout) m.shader = shader_mobile_diffuse;
            }
    }
}

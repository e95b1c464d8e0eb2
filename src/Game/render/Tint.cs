using System.Numerics;

namespace Game;

/// <summary>
/// Model tint: a colour with alpha written into "_Color" of the renderers of a model slot through their
/// property overrides. The last tint of each slot is remembered and the same tint again is skipped.
/// </summary>
public sealed partial class gameSystem
{
    public void g3d_col_set(int slot, float r, float g, float b, float a) =>
        g3d_col_set_sub(gsys.cobj_data_obj[slot], new Vector4(r, g, b, a), slot);

    public void g3d_col_set2(int slot, float r, float g, float b, float a, string name) =>
        g3d_col_set_sub2(gsys.cobj_data_obj[slot], new Vector4(r, g, b, a), name, slot);

    public void g3d_col_set_sub(SceneObject? instance, Vector4 color, int slot)
    {
        if (instance == null || slot < 0 || slot >= GSYS.MODEL_TEMPLATE_MAX) return;
        if (gsys.obj_color[slot] == color) return;
        var rs = gsys.obj_renderer[slot];
        if (rs != null) foreach (var r in rs) r.props.SetColor("_Color", color);
        gsys.obj_color[slot] = color;
    }

    public void g3d_col_set_sub2(SceneObject? instance, Vector4 color, string name, int slot)
    {
        if (instance == null || slot < 0 || slot >= GSYS.MODEL_TEMPLATE_MAX) return;
        if (gsys.obj_color[slot] == color) return;
        var rs = gsys.obj_renderer[slot];
        if (rs != null) foreach (var r in rs) if (r.name == name) r.props.SetColor("_Color", color);
        gsys.obj_color[slot] = color;
    }

    /// <summary>Tints a fighter's model (all renderers for "", else those named) and its shadow white at the same alpha.</summary>
    public void g3d_col_set_chr_sub(int i, float r, float g, float b, float alpha, int initFlg, string name)
    {
        var app = gameLibWork;
        int slot = initFlg == 1 ? app.scr_hensu[1211 + i] : GetBtlObjectIdxGet(i);
        if (slot >= 0 && slot < GSYS.MODEL_TEMPLATE_MAX)
        {
            if (name.Length == 0) g3d_col_set(slot, r, g, b, alpha);
            else g3d_col_set2(slot, r, g, b, alpha, name);
        }
        int shadow;
        if (initFlg == 0)
        {
            shadow = GetBtlKageObjectIdxGet(i);
            if (i >= 0 && i < app.btl_chr_alpha_now.Length) app.btl_chr_alpha_now[i] = alpha;
        }
        else shadow = app.scr_hensu[1211 + i] + 58;
        if (shadow >= 0 && shadow < GSYS.MODEL_TEMPLATE_MAX) g3d_col_set(shadow, 1, 1, 1, alpha);
    }

    /// <summary>The battle presentation's tint of a fighter (all renderers).</summary>
    public void g3d_col_set_chr(int i, float r, float g, float b, float alpha, int initFlg) =>
        g3d_col_set_chr_sub(i, r, g, b, alpha, initFlg, "");
}

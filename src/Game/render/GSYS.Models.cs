using System.Numerics;

namespace Game;

/// <summary>A row of the multi-material list: a model slot whose first multi-material renderer takes second textures.</summary>
public sealed class MultiMaterialRow
{
    public int slot;
    /// <summary>(texture slot, index into the name lists) pairs.</summary>
    public (int texSlot, int nameList)[] pairs = Array.Empty<(int, int)>();
}

/// <summary>
/// The 3D object slot tables of the host: model templates (0-81), instances (0-148) and their nodes,
/// renderers, controllers and last tints; loading with reuse by name, the frees and the deferred free.
/// </summary>
public sealed partial class GSYS
{
    public const int MODEL_TEMPLATE_MAX = 82;
    public const int MODEL_OBJ_MAX = 149;
    public const int MODEL_ANIMATOR_MAX = 40;
    public static readonly Vector4 ColorBlack = new(0, 0, 0, 1);

    public readonly ModelTemplate?[] gobj3d_tbl = new ModelTemplate?[MODEL_TEMPLATE_MAX];
    public readonly SceneObject?[] cobj_data_obj = new SceneObject?[MODEL_OBJ_MAX];
    public readonly string?[] keep_read_fbx_name = new string?[MODEL_OBJ_MAX];
    public readonly string[] cobj_ply_motion_name = NewStrings(MODEL_OBJ_MAX);
    public readonly SceneAnimator?[] obj_animator = new SceneAnimator?[MODEL_ANIMATOR_MAX];
    public readonly SceneObject?[] obj_transform = new SceneObject?[MODEL_TEMPLATE_MAX];
    public readonly SceneObject[]?[] obj_all_transform = new SceneObject[]?[MODEL_TEMPLATE_MAX];
    public readonly SceneRenderer[]?[] obj_renderer = new SceneRenderer[]?[MODEL_TEMPLATE_MAX];
    public readonly SceneMaterial?[]?[][] obj_material = NewMaterialTable();
    public readonly SortingGroup[]?[] obj_sortingGroup = new SortingGroup[]?[MODEL_TEMPLATE_MAX];
    public readonly Vector4[] obj_color = NewColors();
    public bool emy_tex_png_flg, btl_release_tex_flg, btl_release_tex_flg2;

    /// <summary>A battle is running: the game's own flag (set as the battle loads its party, cleared at its end).</summary>
    public bool game_btl_flg
    {
        get => game_system?.game_btl_flg ?? false;
        set { if (game_system is { } g) g.game_btl_flg = value; }
    }

    private readonly string[] _handledMaterials = new string[20];

    private static string[] NewStrings(int n) { var a = new string[n]; Array.Fill(a, ""); return a; }
    private static Vector4[] NewColors() { var a = new Vector4[MODEL_TEMPLATE_MAX]; Array.Fill(a, ColorBlack); return a; }
    private static SceneMaterial?[]?[][] NewMaterialTable()
    {
        var t = new SceneMaterial?[]?[MODEL_TEMPLATE_MAX][];
        for (int i = 0; i < t.Length; i++) t[i] = new SceneMaterial?[]?[100];
        return t;
    }

    private gameSystem gs => Wk.game_system ?? throw new InvalidOperationException("no game object yet");
    private SceneWorld world => pf.Scene.World;

    /// <summary>Loads or reuses the template named fname and makes an instance of it in slot obj_idx.</summary>
    public void fbx_data_read(int obj_idx, string fname)
    {
        int tslot = fbx_read_chk(fname);
        if (tslot < 0)
        {
            makeModelObject(obj_idx, fname);
            if (obj_idx < MODEL_TEMPLATE_MAX && gobj3d_tbl[obj_idx] != null) keep_read_fbx_name[obj_idx] = fname;
            tslot = obj_idx;
        }
        var tpl = tslot < MODEL_TEMPLATE_MAX ? gobj3d_tbl[tslot] : null;
        if (tpl != null) cobj_data_obj[obj_idx] = tpl.Instantiate(world);
        gs.cobj_data_del_flg[obj_idx] = false;
    }

    /// <summary>The lowest slot whose remembered asset name is exactly the name, or -1.</summary>
    public int fbx_read_chk(string name)
    {
        for (int i = 0; i < MODEL_OBJ_MAX; i++) if (keep_read_fbx_name[i] == name) return i;
        return -1;
    }

    /// <summary>Frees template slot no, then loads the asset at the path into it (none when it is not a model).</summary>
    public void makeModelObject(int no, string path)
    {
        deleteModelObject(no, 0);
        if (no < 0 || no >= MODEL_TEMPLATE_MAX) return;
        gobj3d_tbl[no] = gs.scene_model_load(path);
    }

    /// <summary>Mode 0 frees template slot no, mode 1 texture slot no, mode -1 runs the deferred free.</summary>
    public void deleteModelObject(int no, int mode)
    {
        var g = gs;
        if (mode == 0)
        {
            if (no < 0 || no >= MODEL_TEMPLATE_MAX || gobj3d_tbl[no] == null) return;
            gobj3d_tbl[no] = null;
            res_unload_req_flg = 1;
            g.cobj_data_del_flg[no] = false;
            keep_read_fbx_name[no] = "0";
            cobj_ply_motion_name[no] = "";
        }
        else if (mode == 1)
        {
            if (!g.model_tex_drop(no)) return;
            res_unload_req_flg = 1;
            g.cobj_tex_del_flg[no] = false;
            g.keep_read_tex_name[no] = "";
        }
        else if (mode == -1)
        {
            deferred_free();
        }
    }

    /// <summary>The sweep at the start of every game step: marked model textures, then marked slots 0-81.</summary>
    private void deferred_free()
    {
        var g = gs;
        bool dropped = false;
        for (int t = 100; t <= 148; t++)
        {
            if (!g.cobj_tex_del_flg[t]) continue;
            if (g.model_tex_drop(t)) dropped = true;
            g.cobj_tex_del_flg[t] = false;
            g.keep_read_tex_name[t] = "";
        }
        for (int i = 0; i < MODEL_TEMPLATE_MAX; i++)
        {
            if (!g.cobj_data_del_flg[i]) continue;
            if (gobj3d_tbl[i] != null) { gobj3d_tbl[i] = null; dropped = true; }
            var inst = cobj_data_obj[i];
            if (inst != null)
            {
                if (i < MODEL_ANIMATOR_MAX) obj_animator[i] = null;
                obj_sortingGroup[i] = null;
                obj_renderer[i] = null;
                obj_transform[i] = null;
                obj_all_transform[i] = null;
                obj_color[i] = ColorBlack;
                Array.Clear(obj_material[i]);
                world.Destroy(inst);
                cobj_data_obj[i] = null;
                dropped = true;
            }
            g.cobj_data_del_flg[i] = false;
            keep_read_fbx_name[i] = "0";
            cobj_ply_motion_name[i] = "";
        }
        if (dropped)
        {
            res_unload_req_flg = 1;
            emy_tex_png_flg = false;
        }
    }

    /// <summary>
    /// Fills the companion tables of an instance slot from its instance (what the loaders do after
    /// fbx_data_read): root node, all nodes, renderers, sorting groups, controller; the tint goes back to black.
    /// </summary>
    public void obj_companion_set(int slot)
    {
        var inst = cobj_data_obj[slot];
        if (inst == null || slot >= MODEL_TEMPLATE_MAX) return;
        obj_transform[slot] = inst;
        var nodes = new List<SceneObject>();
        inst.GetAllNodes(nodes);
        obj_all_transform[slot] = nodes.ToArray();
        obj_renderer[slot] = nodes.Where(n => n.renderer != null).Select(n => n.renderer!).ToArray();
        obj_sortingGroup[slot] = nodes.Select(n => n.GetComponent<SortingGroup>()).Where(s => s != null).Select(s => s!).ToArray();
        if (slot < MODEL_ANIMATOR_MAX) obj_animator[slot] = inst.FindAnimator();
        obj_color[slot] = ColorBlack;
    }

    /// <summary>Attaches instance wep_obj_idx to the node pname of instance chr_obj_idx.</summary>
    public void obj_parent_set(int chr_obj_idx, int wep_obj_idx, string pname)
    {
        var chr = cobj_data_obj[chr_obj_idx];
        var wep = wep_obj_idx < MODEL_TEMPLATE_MAX ? obj_transform[wep_obj_idx] ?? cobj_data_obj[wep_obj_idx] : cobj_data_obj[wep_obj_idx];
        if (chr == null || wep == null) return;
        var bone = chr.FindChild(pname, activeOnly: true);
        if (bone == null) return;
        wep.SetParent(bone);
        wep.rotation = Quaternion.Identity;
        wep.localPosition = Vector3.Zero;
        wep.localScale = Vector3.One;
    }

    /// <summary>The first node of the slot's node list named exactly pname, or null.</summary>
    public SceneObject? ObjBoneTransGet(int chr_obj_idx, string pname)
    {
        var all = chr_obj_idx < MODEL_TEMPLATE_MAX ? obj_all_transform[chr_obj_idx] : null;
        if (all == null) return null;
        foreach (var n in all) if (n.name == pname) return n;
        return null;
    }

    /// <summary>The texture slot of a material name (up to its first blank, case-insensitive), or -1.</summary>
    public int tex_name_to_no(string materialName)
    {
        var g = gs;
        int sp = materialName.IndexOf(' ');
        var key = sp >= 0 ? materialName.AsSpan(0, sp) : materialName.AsSpan();
        for (int i = 0; i < g.material_name_tbl.Length; i++)
            if (key.Equals(g.material_name_tbl[i], StringComparison.OrdinalIgnoreCase)) return g.material_tex_tbl[i];
        return -1;
    }

    /// <summary>1 when the filter is empty or holds the texture slot in its first len entries.</summary>
    public static int SetTexIdxChk(int[]? setTexIdx, int setTexIdxLen, int tex)
    {
        if (setTexIdxLen == 0 || setTexIdx == null) return 1;
        for (int i = 0; i < setTexIdxLen && i < setTexIdx.Length; i++) if (setTexIdx[i] == tex) return 1;
        return 0;
    }

    /// <summary>The row of the multi-material list naming the slot, or -1.</summary>
    public int multiMaterialTexObjChk(int slot)
    {
        var rows = gs.multi_material_tbl;
        for (int i = 0; i < rows.Length; i++) if (rows[i].slot == slot) return i;
        return -1;
    }

    /// <summary>Gives the instance's materials their main textures (see the model slot rules).</summary>
    public void set_material(int cobj_num, int tex_num, int idx_ofs, int[]? setTexIdx, int setTexIdxLen)
    {
        var g = gs;
        var inst = cobj_data_obj[cobj_num];
        if (inst == null) return;
        bool enemy = cobj_num >= 9 && cobj_num <= 17;
        var nodes = new List<SceneObject>();
        inst.GetAllNodes(nodes);
        int handled = 0;
        SceneMaterial? enemyMat = null;
        foreach (var n in nodes)
        {
            var r = n.renderer;
            if (r == null || (!enemy && !n.activeInHierarchy)) continue;
            int texNo = tex_num;
            if (tex_num < 0)
            {
                texNo = r.material != null ? tex_name_to_no(r.material.name) : -1;
                if (texNo == -1) continue;
            }
            if (enemy)
            {
                if (enemyMat == null)
                {
                    string mname = (g.gameLibWork.sys_save[145] != 0 ? "mon/Materials/mon_0" : "mon/Materials/mon_3") + (cobj_num - 9);
                    enemyMat = (r.material ?? new SceneMaterial(mname)).Clone();
                    enemyMat.name = mname;
                }
                for (int k = 0; k < r.materials.Length; k++) r.materials[k] = enemyMat;
                if (r.materials.Length == 0) r.material = enemyMat;
            }
            var m = r.material;
            if (m == null || Array.IndexOf(_handledMaterials, m.name, 0, handled) >= 0) continue;
            if (SetTexIdxChk(setTexIdx, setTexIdxLen, texNo) == 0) continue;
            m.mainTexture = g.model_tex_get(texNo)?.Copy();
            m.unloaded = false; // a kept model gets its textures again
            if (handled < _handledMaterials.Length) _handledMaterials[handled++] = m.name;
        }
        Array.Clear(_handledMaterials);

        int row = cobj_num == 4 ? multi_row_by_chr(g.gameLibWork.scr_hensu[1219]) : multiMaterialTexObjChk(cobj_num);
        if (row < 0) return;
        SceneRenderer? multi = null;
        foreach (var n in nodes) if (n.renderer != null && n.renderer.materials.Length >= 2) { multi = n.renderer; break; }
        if (multi == null) return;
        foreach (var m in multi.materials)
        {
            if (m == null) continue;
            foreach (var (texSlot, list) in g.multi_material_tbl[row].pairs)
            {
                if (list < 0 || list >= g.multi_material_names.Length || Array.IndexOf(g.multi_material_names[list], m.name) < 0) continue;
                int t = idx_ofs != -1 ? idx_ofs + ((texSlot - 100) / 8) * 8 + 100 : texSlot;
                if (SetTexIdxChk(setTexIdx, setTexIdxLen, t) == 0) continue;
                m.mainTexture = g.model_tex_get(t)?.Copy();
            }
        }
    }

    private int multi_row_by_chr(int chr) => multiMaterialTexObjChk(chr);

    /// <summary>Detaches and unloads the textures and materials of the instance's renderers.</summary>
    public void material_del_tex(int cobj_num)
    {
        // a party list read from a saved game may name a character no slot holds
        if ((uint)cobj_num >= (uint)cobj_data_obj.Length || cobj_data_obj[cobj_num] == null) return;
        var rs = cobj_num < MODEL_TEMPLATE_MAX ? obj_renderer[cobj_num] : null;
        if (rs == null) return;
        bool multi = multiMaterialTexObjChk(cobj_num) >= 0;
        foreach (var r in rs)
        {
            if (!multi || r.materials.Length == 1) { Unload(r.material); continue; }
            if (r.materials.Length >= 2) foreach (var m in r.materials) Unload(m);
        }
        static void Unload(SceneMaterial? m)
        {
            if (m == null) return;
            m.mainTexture = null;
            m.unloaded = true;
        }
    }
}

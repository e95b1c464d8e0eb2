using System.Numerics;

namespace Game;

/// <summary>
/// Where the fighters' models stand on the ground: the cells a fighter's size code takes, the rectangle of ground
/// those cells hold, and each model's footprint at rest (measured when it is loaded). An enemy model wider than
/// its cells is shrunk to fit them, so no fighter stands inside another.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Half the distance between two lines of the party grid and of the enemy grid, and between places.</summary>
    public const float PartyLineHalf = 0.69f, EnemyLineHalf = 0.85f, PlaceHalf = 1.625f;

    /// <summary>Each fighter's footprint at rest relative to its model's position: min x, max x, min z, max z.</summary>
    public readonly float[,] btl_chr_foot = new float[GameLib.BTL_CHR, 4];
    private readonly List<SceneObject> foot_nodes = new(64);

    /// <summary>The enemy grid cells (0-8) an enemy of the size code standing on cell takes, as a bit mask.</summary>
    public static int btl_size_cells(int size, int cell)
    {
        if ((uint)cell > 8) return 0;
        int line = cell / 3, place = cell % 3;
        return size switch
        {
            1 => line <= 1 ? (1 << cell) | (1 << (cell + 3)) : 1 << cell,
            2 or 8 => 0x1FF,
            3 => 7 << (3 * line),
            4 => (1 << place) | (1 << (place + 3)) | (1 << (place + 6)),
            _ => 1 << cell,
        };
    }

    /// <summary>The ground (x0, x1, z0, z1) the cells of a mask hold on one side: each cell reaches half way to
    /// its neighbours; the front line reaches to the middle of the field, the back line half a line back.</summary>
    public void btl_cells_ground(bool party, int mask, out float x0, out float x1, out float z0, out float z1)
    {
        x0 = z0 = float.MaxValue; x1 = z1 = float.MinValue;
        float mid = (btl_chr_pos_dat_sub[0][0] + btl_mon_pos_dat[0][0]) / 2;
        for (int c = 0; c < 9; c++)
        {
            if ((mask & (1 << c)) == 0) continue;
            float cx = party ? btl_chr_pos_dat_sub[c][0] : btl_mon_pos_dat[c][0];
            float cz = party ? btl_chr_pos_dat_sub[c][2] : btl_mon_pos_dat[c][2];
            float h = party ? PartyLineHalf : EnemyLineHalf;
            float lo = cx - h, hi = cx + h;
            if (c / 3 == 0) { if (party) hi = mid; else lo = mid; }
            x0 = Math.Min(x0, lo); x1 = Math.Max(x1, hi);
            z0 = Math.Min(z0, cz - PlaceHalf); z1 = Math.Max(z1, cz + PlaceHalf);
        }
    }

    /// <summary>The ground the cells of fighter b take (its area and size code).</summary>
    public bool btl_chr_ground(GameLib app, int b, out float x0, out float x1, out float z0, out float z1)
    {
        x0 = x1 = z0 = z1 = 0;
        if ((uint)b >= GameLib.BTL_CHR) return false;
        int area = app.btl_chr_area[b];
        bool party = b < app.btl_ply_max;
        if (party ? (uint)area > 8 : (uint)(area - 9) > 8) return false;
        int mask = party ? 1 << area : btl_size_cells(btl_emy_size_get(app, b), area - 9);
        btl_cells_ground(party, mask, out x0, out x1, out z0, out z1);
        // one enemy filling the grid has the whole enemy side to itself: only the middle of the field bounds it
        if (mask == 0x1FF) { x1 = z1 = float.MaxValue; z0 = float.MinValue; }
        return true;
    }

    /// <summary>The world bounds (x and z) of a model's visible parts; false for a model without parts.</summary>
    public bool btl_model_bounds(SceneObject? o, out float x0, out float x1, out float z0, out float z1)
    {
        x0 = z0 = float.MaxValue; x1 = z1 = float.MinValue;
        if (o == null) return false;
        foot_nodes.Clear();
        o.GetAllNodes(foot_nodes);
        bool any = false;
        foreach (var n in foot_nodes)
        {
            var mesh = n.renderer?.mesh;
            if (mesh == null || !shown_below(n, o)) continue;
            var m = n.WorldMatrix;
            foreach (var p in mesh.positions)
            {
                var w = Vector3.Transform(p, m);
                x0 = Math.Min(x0, w.X); x1 = Math.Max(x1, w.X);
                z0 = Math.Min(z0, w.Z); z1 = Math.Max(z1, w.Z);
                any = true;
            }
        }
        foot_nodes.Clear();
        return any;
    }

    // whether a part shows while its model does (a model still hidden at its load is measured all the same)
    private static bool shown_below(SceneObject n, SceneObject root)
    {
        for (var p = n; p != null && p != root; p = p.parent) if (!p.activeSelf) return false;
        return true;
    }

    /// <summary>Notes fighter b's footprint at rest from its loaded model (none: a point).</summary>
    public void btl_chr_foot_measure(int b, SceneObject? model = null)
    {
        if ((uint)b >= GameLib.BTL_CHR) return;
        var o = model ?? slot_obj(GetBtlObjectIdxGet(b));
        for (int k = 0; k < 4; k++) btl_chr_foot[b, k] = 0;
        if (o == null || !btl_model_bounds(o, out float x0, out float x1, out float z0, out float z1)) return;
        var p = o.position;
        btl_chr_foot[b, 0] = x0 - p.X; btl_chr_foot[b, 1] = x1 - p.X;
        btl_chr_foot[b, 2] = z0 - p.Z; btl_chr_foot[b, 3] = z1 - p.Z;
    }

    /// <summary>
    /// An enemy model larger than the cells its size code takes is shrunk about its stand position until its
    /// footprint fits them; its scale (and the base scale the scale requests work from) is kept smaller for the
    /// battle. The footprint is fitted at the base scale: a model that fits keeps its scale, so a model loaded
    /// again (a resume) is not shrunk twice, nor robbed of a growth a scale request gave it.
    /// </summary>
    public void btl_emy_model_fit(GameLib app, int b)
    {
        var o = slot_obj(GetBtlObjectIdxGet(b));
        if (o == null || !btl_chr_ground(app, b, out float gx0, out float gx1, out float gz0, out float gz1)) return;
        btl_chr_foot_measure(b);
        var p = o.position;
        float bx = base_part(app, b, 0), bz = base_part(app, b, 2);
        float f = 1;
        f = Math.Min(f, fit_ratio(gx0 - p.X, btl_chr_foot[b, 0] * bx));
        f = Math.Min(f, fit_ratio(gx1 - p.X, btl_chr_foot[b, 1] * bx));
        f = Math.Min(f, fit_ratio(gz0 - p.Z, btl_chr_foot[b, 2] * bz));
        f = Math.Min(f, fit_ratio(gz1 - p.Z, btl_chr_foot[b, 3] * bz));
        if (f >= 1) return;
        f *= 0.98f; // a little room inside the cells' edges
        for (int k = 0; k < 3; k++) { app.btl_chr_scale[b, k] *= f; app.btl_chr_scale_kp[b, k] *= f; }
        var s = o.localScale;
        o.localScale = new Vector3(s.X * f, s.Y * f, s.Z * f);
        for (int k = 0; k < 4; k++) btl_chr_foot[b, k] *= f;
    }

    // the share of fighter b's scale on an axis that is its base scale (1 unless a scale request holds it grown or shrunk)
    private static float base_part(GameLib app, int b, int axis) =>
        app.btl_chr_scale[b, axis] > 0 ? app.btl_chr_scale_kp[b, axis] / app.btl_chr_scale[b, axis] : 1;

    // how far a footprint edge e (from the stand point) may reach toward the ground edge g: 1 when it fits
    // (the footprint not reaching that way, or a stand point off its own ground, asks nothing)
    private static float fit_ratio(float g, float e) => e * g <= 0 ? 1 : Math.Min(1, g / e);
}

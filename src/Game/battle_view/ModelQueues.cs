/*
 * Animates the battle models and the camera through fixed tables of timed requests held in
 * GameLib. A setter writes a request into the first free row of its table. btl_chr_req_chk_all
 * then runs the steppers, which count down the wait, advance the elapsed count, blend from start
 * to target and write the result to the scene object or to _cam, _rot and field_of_view. A row is
 * free when its column 0 is -1, and a stepper restores that mark when the request ends. The later
 * methods place fighters at their stands and restore opacity, partly through the same queues and
 * partly by writing to the models directly.
 */
using System.Numerics;

namespace Game;

/// <summary>The six request queues of the fighters' models: tint, opacity, move, turn, uniform and per-axis scale.</summary>
public sealed partial class GameLib
{
    /// <summary>
    /// Tint columns: index, red, green, blue, time, wait, elapsed. Opacity columns: index, percent,
    /// time, wait, elapsed. Setters and steppers address these by number, so a change of layout
    /// must be made in both.
    /// </summary>
    public readonly short[][] btl_chr_color_req = QueueRows(30, 7), btl_chr_alpha_req = QueueRows(30, 5);
    /// <summary>
    /// Move columns: index, time, wait, elapsed, target field of view x 100, field of view step x
    /// 100. Turn columns: index, time, wait, elapsed. The row counts 60 and 30 are repeated as loop
    /// limits in mov_rol_req_reset.
    /// </summary>
    public readonly short[][] btl_chr_trans_req = QueueRows(60, 6), btl_chr_rotate_req = QueueRows(30, 4);
    /// <summary>
    /// Uniform scale columns: index, time, wait, elapsed, target percent, start percent. The
    /// per-axis table has the first four and keeps its scales in btl_chr_scale_req2f.
    /// </summary>
    public readonly short[][] btl_chr_scale_req = QueueRows(30, 6), btl_chr_scale_req2 = QueueRows(30, 4);
    /// <summary>
    /// Runs parallel to the short tables by row number: element 0 is the target and element 1 the
    /// start.
    /// </summary>
    public readonly Vector3[][] btl_chr_trans_reqf = VecRows(60), btl_chr_scale_req2f = VecRows(30);
    public readonly Quaternion[][] btl_chr_rotate_reqf = QuatRows(30);

    /// <summary>
    /// Rows must begin at -1, because a fresh array of zeros would read as live requests for
    /// fighter 0.
    /// </summary>
    private static short[][] QueueRows(int n, int m)
    {
        var r = new short[n][];
        for (int i = 0; i < n; i++) { r[i] = new short[m]; Array.Fill(r[i], (short)-1); }
        return r;
    }
    private static Vector3[][] VecRows(int n) { var r = new Vector3[n][]; for (int i = 0; i < n; i++) r[i] = new Vector3[2]; return r; }
    /// <summary>
    /// Both ends begin as Identity because a default Quaternion is all zeros, which is no rotation
    /// and cannot be normalised.
    /// </summary>
    private static Quaternion[][] QuatRows(int n)
    {
        var r = new Quaternion[n][];
        for (int i = 0; i < n; i++) r[i] = new[] { Quaternion.Identity, Quaternion.Identity };
        return r;
    }
}

public sealed partial class gameSystem
{
    /// <summary>The camera's working copy: position, rotation and field of view of the battle layer.</summary>
    public Vector3 _cam = new(0, 13, 38);
    public Quaternion _rot = Quaternion.Identity;
    public float field_of_view = 20;
    public Vector3 def_cam_pos;
    public Quaternion def_cam_rot = Quaternion.Identity;

    /// <summary>
    /// These indices lie outside the fighter range 0 to 17. In a move or turn row 28 means the
    /// camera; in an opacity row 30 + b means the parked model of fighter b, so 33 fades model slot
    /// 25 and shadow slot 34.
    /// </summary>
    public const int CAM_REQ_IDX = 28, PARKED_ALPHA_BASE = 30;
    /// <summary>Parked model and parked shadow of battle index b (a decoy doll took its place): b + 22, b + 31.</summary>
    public static int ParkedSlot(int b) => b + 22;
    public static int ParkedShadowSlot(int b) => b + 31;

    /// <summary>
    /// Counts taken off waits and added to elapsed time per step. The floor of 1 keeps requests
    /// moving when ply_speed is below 1; otherwise they would never end or free their rows.
    /// </summary>
    private int req_speed => Math.Max(1, (int)ply_speed);
    private SceneObject? slot_obj(int slot) => slot >= 0 && slot < GSYS.MODEL_OBJ_MAX ? gsys.cobj_data_obj[slot] : null;

    /// <summary>
    /// Scans from row 0, so a freed low row is reused before later ones and row order need not be
    /// request order. It returns -1 when the table is full, and the setters then drop the request
    /// without a report.
    /// </summary>
    private static int free_row(short[][] q)
    {
        for (int i = 0; i < q.Length; i++) if (q[i][0] == -1) return i;
        return -1;
    }

    private static float clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>Empties every queue (battle start).</summary>
    public void btl_chr_req_all_clear(GameLib app)
    {
        foreach (var q in new[] { app.btl_chr_color_req, app.btl_chr_alpha_req, app.btl_chr_scale_req, app.btl_chr_scale_req2 })
            foreach (var r in q) Array.Fill(r, (short)-1);
        foreach (var v in app.btl_chr_scale_req2f) { v[0] = v[1] = Vector3.Zero; }
        mov_rol_req_reset(app);
    }

    /// <summary>
    /// Drops move and turn requests without finishing them: a model or camera caught half way stays
    /// where its last step put it.
    /// </summary>
    public void mov_rol_req_reset(GameLib app)
    {
        for (int i = 0; i < 60; i++) { Array.Fill(app.btl_chr_trans_req[i], (short)-1); app.btl_chr_trans_reqf[i][0] = app.btl_chr_trans_reqf[i][1] = Vector3.Zero; }
        for (int i = 0; i < 30; i++) { Array.Fill(app.btl_chr_rotate_req[i], (short)-1); app.btl_chr_rotate_reqf[i][0] = app.btl_chr_rotate_reqf[i][1] = Quaternion.Identity; }
    }

    // ------------------------------------------------------------------ setters

    public void btl_chr_color_req_set(int idx, int r, int g, int b, int time, int wait)
    {
        var q = gameLibWork.btl_chr_color_req;
        int i = free_row(q);
        if (i < 0) return;
        var row = q[i];
        row[0] = (short)idx; row[1] = (short)r; row[2] = (short)g; row[3] = (short)b; row[4] = (short)time; row[5] = (short)wait; row[6] = 0;
    }

    public void btl_chr_alpha_req_set(int idx, int alpha, int time, int wait)
    {
        var q = gameLibWork.btl_chr_alpha_req;
        int i = free_row(q);
        if (i < 0) return;
        var row = q[i];
        row[0] = (short)idx; row[1] = (short)alpha; row[2] = (short)time; row[3] = (short)wait; row[4] = 0;
    }

    public void btl_chr_trans_req_set(int idx, float x, float y, float z, float fov, int time, int wait)
    {
        var app = gameLibWork;
        // Raised before the search for a row, so the flag is set even when the queue is full and
        // the move is dropped.
        app.chr_move_flg = true;
        int i = free_row(app.btl_chr_trans_req);
        if (i < 0) return;
        var row = app.btl_chr_trans_req[i];
        // The field of view is kept in hundredths to fit a short, so 20 becomes 2000. Its step in
        // row[5] stays 0 until the first active frame, when the stepper knows the value it starts
        // from.
        row[0] = (short)idx; row[1] = (short)time; row[2] = (short)wait; row[3] = 0; row[4] = (short)(int)(fov * 100); row[5] = 0;
        app.btl_chr_trans_reqf[i][0] = new Vector3(x, y, z);
        // Only a placeholder: the stepper reads the real start position once the wait is over, so
        // a delayed move continues from wherever earlier moves left the model.
        app.btl_chr_trans_reqf[i][1] = Vector3.Zero;
    }

    public void btl_chr_rotate_req_set(int idx, float x, float y, float z, int time, int wait) =>
        btl_chr_rotate_req_set2(idx, SceneMath.Euler(x, y, z), time, wait);

    public void btl_chr_rotate_req_set2(int idx, Quaternion q, int time, int wait)
    {
        var app = gameLibWork;
        app.chr_move_flg = true;
        int i = free_row(app.btl_chr_rotate_req);
        if (i < 0) return;
        var row = app.btl_chr_rotate_req[i];
        row[0] = (short)idx; row[1] = (short)time; row[2] = (short)wait; row[3] = 0;
        app.btl_chr_rotate_reqf[i][0] = q;
        app.btl_chr_rotate_reqf[i][1] = Quaternion.Identity;
    }

    public void btl_chr_scale_req_set(int idx, int scale, int time, int wait)
    {
        var app = gameLibWork;
        app.chr_move_flg = true;
        int i = free_row(app.btl_chr_scale_req);
        if (i < 0) return;
        var row = app.btl_chr_scale_req[i];
        row[0] = (short)idx; row[1] = (short)time; row[2] = (short)wait; row[3] = 0; row[4] = (short)scale;
        // Unlike a move, the start is taken now and not after the wait. It is the stored x scale
        // in percent, 1.5 giving 150, and its sign later decides how y changes.
        row[5] = (short)(int)(app.btl_chr_scale[idx, 0] * 100);
    }

    public void btl_chr_scale_req_set2(int idx, float x, float y, float z, int time, int wait)
    {
        var app = gameLibWork;
        app.chr_move_flg = true;
        int i = free_row(app.btl_chr_scale_req2);
        if (i < 0) return;
        var row = app.btl_chr_scale_req2[i];
        row[0] = (short)idx; row[1] = (short)time; row[2] = (short)wait; row[3] = 0;
        var s = app.btl_chr_scale;
        app.btl_chr_scale_req2f[i][0] = new Vector3(x, y, z);
        // The start x is negated for a mirrored fighter because the blend is written straight to
        // localScale. The caller's target x therefore needs the same sign, or the model would pass
        // through zero width and flip.
        app.btl_chr_scale_req2f[i][1] = new Vector3(btl_vector_flg_chk(idx) != 0 ? -s[idx, 0] : s[idx, 0], s[idx, 1], s[idx, 2]);
    }

    // ------------------------------------------------------------------ steppers

    /// <summary>Tint requests: linear from the fighter's colour to the target, first frame at the start colour.</summary>
    public void btl_chr_color_req_chk()
    {
        var app = gameLibWork;
        int sp = req_speed;
        foreach (var row in app.btl_chr_color_req)
        {
            int b = row[0];
            if (b == -1) continue;
            // The wait may step past zero: 3 at speed 2 goes to 1, then -1, and the blend starts
            // on the third step. A negative wait is harmless to the row because column 0 alone
            // marks it free.
            if (row[5] >= 1) { row[5] = (short)(row[5] - sp); continue; }
            int n = row[6], T = row[4];
            float t = T == 0 ? 1 : clamp01((float)n / T);
            var c0 = app.btl_chr_col;
            // Keeps the colour lookups inside the 18 fighter rows for an index beyond them; such a
            // request still runs its time but tints nothing.
            int cb = Math.Clamp(b, 0, 17);
            float tr = row[1] / 255f, tg = row[2] / 255f, tb = row[3] / 255f;
            float r = c0[cb, 0] + (tr - c0[cb, 0]) * t, g = c0[cb, 1] + (tg - c0[cb, 1]) * t, bl = c0[cb, 2] + (tb - c0[cb, 2]) * t;
            if (n < T) row[6] = (short)Math.Min(n + sp, T);
            else
            {
                // The stored colour is replaced only at the end, since until then it serves as the
                // start of the blend. Writing it earlier would make each step start from the last
                // one and bend the linear fade.
                if (b < app.btl_chr_max) { c0[cb, 0] = tr; c0[cb, 1] = tg; c0[cb, 2] = tb; }
                for (int k = 0; k < 6; k++) row[k] = -1;
                row[6] = 0;
            }
            if (b < 18) g3d_col_set_chr(b, r, g, bl, app.btl_chr_alpha[b] / 100f, 0);
        }
    }

    /// <summary>Opacity requests: recomputed from the stored opacity each frame; a fade to 0 ends the fallen.</summary>
    public void btl_chr_alpha_req_chk()
    {
        var app = gameLibWork;
        int sp = req_speed;
        foreach (var row in app.btl_chr_alpha_req)
        {
            int b = row[0];
            if (b == -1) continue;
            if (row[3] >= 1) { row[3] = (short)(row[3] - sp); continue; }
            int A = row[1], T = row[2], n = row[4];
            int cur;
            // Integer percent, in three cases. A parked model goes from the stored opacity by -100
            // for a target of 0, else by the target: stored 100, n 3 of T 10 gives 70. A fighter
            // in play blends from stored to target: 100 to 40 at n 5 of 10 gives 70. Another index
            // starts from an assumed 100. T of 0 skips the division.
            if (b >= PARKED_ALPHA_BASE) cur = app.btl_chr_alpha[b - PARKED_ALPHA_BASE] + (T == 0 ? 0 : (A == 0 ? -100 : A) * n / T);
            else if (b < app.btl_chr_max) cur = app.btl_chr_alpha[b] + (T == 0 ? 0 : n * (A - app.btl_chr_alpha[b]) / T);
            else cur = 100 + (T == 0 ? 0 : n * (A - 100) / T);
            float alpha;
            if (n < T) { row[4] = (short)Math.Min(n + sp, T); alpha = cur / 100f; }
            else
            {
                // Stored only when the fade ends, because the formulas above measure from it
                // throughout. A parked index is past btl_chr_max, so its fade leaves the fighter's
                // own opacity alone.
                if (b < app.btl_chr_max) app.btl_chr_alpha[b] = (short)A;
                if (A == 0) alpha_faded_out(app, b);
                for (int k = 0; k < 4; k++) row[k] = -1;
                row[4] = 0;
                alpha = A / 100f;
            }
            if (b < PARKED_ALPHA_BASE)
            {
                if (b < 18) { var c = app.btl_chr_col; g3d_col_set_chr(b, c[b, 0], c[b, 1], c[b, 2], alpha, 0); }
            }
            else
            {
                int o = b - PARKED_ALPHA_BASE;
                var c = app.btl_chr_col;
                g3d_col_set(ParkedSlot(o), c[o, 0], c[o, 1], c[o, 2], alpha);
                if (slot_obj(ParkedShadowSlot(o)) != null) g3d_col_set(ParkedShadowSlot(o), c[o, 0], c[o, 1], c[o, 2], alpha);
            }
        }
    }

    /// <summary>
    /// Runs once, on the step where a fade to 0 completes. A parked model is torn down with its
    /// blob shadow if those are in use; other indices go on to btl_member_model_release, which acts
    /// on marked fighters only.
    /// </summary>
    private void alpha_faded_out(GameLib app, int b)
    {
        bool blob = blob_shadow_use(app);
        if (b >= PARKED_ALPHA_BASE)
        {
            int o = b - PARKED_ALPHA_BASE;
            ObjLayerDisable(ParkedSlot(o));
            gsys.material_del_tex(ParkedSlot(o));
            ObjKeepDataDestroy(ParkedSlot(o));
            if (blob) { shadow_follow_clear(ParkedShadowSlot(o)); ObjKeepDataDestroy(ParkedShadowSlot(o)); }
            return;
        }
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        // With btl_ply_max 5 and btl_ply_kara_num 2, fighters 0 to 2 keep their models at opacity
        // 0, while 3 to 17 are passed on.
        if (b < members || b >= 18) return;
        btl_member_model_release(app, b);
    }

    /// <summary>A party place's doll or kept model goes: a decoy doll (0x1000000) is destroyed with its shadow, a
    /// kept model (0x800) is hidden with its shadow and forgotten; the mark is cleared.</summary>
    private void btl_member_model_release(GameLib app, int b)
    {
        bool blob = blob_shadow_use(app);
        int slot = GetBtlObjectIdxGet(b), shadow = GetBtlKageObjectIdxGet(b);
        if (slot_obj(slot) == null) return;
        // Tested before the kept-model mark, so a fighter carrying both loses only the doll and
        // its 0x1000000 mark in this call.
        if ((app.btl_chr_flg2[b] & 0x1000000) != 0)
        {
            gsys.material_del_tex(slot);
            ObjKeepDataDestroy(slot);
            if (blob) { shadow_follow_clear(shadow); ObjKeepDataDestroy(shadow); }
            app.btl_chr_flg2[b] &= ~0x1000000;
        }
        else if ((app.btl_chr_flg2[b] & 0x800) != 0)
        {
            ObjLayerDisable(slot);
            ObjKeepDataClear(slot);
            ObjLayerDisable(shadow);
            app.btl_chr_flg2[b] &= ~0x800;
        }
    }

    /// <summary>Move requests: the factor n/T + n²/2T² reaches 1 near three quarters of the time; index 28 moves the camera.</summary>
    public void btl_chr_trans_req_chk()
    {
        var app = gameLibWork;
        int sp = req_speed;
        for (int i = 0; i < app.btl_chr_trans_req.Length; i++)
        {
            var row = app.btl_chr_trans_req[i];
            int b = row[0];
            if (b == -1) continue;
            app.chr_move_flg = true;
            if (row[2] >= 1) { row[2] = (short)(row[2] - sp); continue; }
            var v = app.btl_chr_trans_reqf[i];
            int n = row[3], T = row[1];
            SceneObject? obj = null;
            if (b == CAM_REQ_IDX)
            {
                // The first active step fixes the start and the field of view step: from 20 to 35
                // over 30 counts is (3500 - 2000) / 30 = 50, or half a degree a step. The fraction
                // lost in the cast is made up when the last frame assigns the target.
                if (n == 0) { v[1] = _cam; if (T > 0) row[5] = (short)(int)((row[4] - field_of_view * 100) / T); }
            }
            else
            {
                obj = slot_obj(GetBtlObjectIdxGet(b));
                if (n == 0 && obj != null) v[1] = obj.position;
            }
            // For T 20, n 10 gives 0.5 + 0.125 = 0.625 and n 15 gives 0.75 + 0.281, clamped to 1.
            // The model then rests on the target until n reaches T and the row is freed. Without
            // the clamp it would overshoot by half the distance.
            float t = T == 0 ? 1 : clamp01((float)n / T + (float)n * n / (2f * T * T));
            var pos = Vector3.Lerp(v[1], v[0], t);
            if (b == CAM_REQ_IDX && row[5] != 0) field_of_view += row[5] / 100f;
            if (n < T) row[3] = (short)Math.Min(n + sp, T);
            else
            {
                pos = v[0];
                if (b == CAM_REQ_IDX) field_of_view = row[4] / 100f;
                for (int k = 0; k < 4; k++) row[k] = -1;
                v[0] = v[1] = Vector3.Zero;
            }
            if (b == CAM_REQ_IDX) _cam = pos;
            else if (obj != null) obj.position = pos;
        }
    }

    /// <summary>Turn requests: the factor n/T - n(n-1)/2T² eases out; the last frame takes the target exactly.</summary>
    public void btl_chr_rotate_req_chk()
    {
        var app = gameLibWork;
        int sp = req_speed;
        for (int i = 0; i < app.btl_chr_rotate_req.Length; i++)
        {
            var row = app.btl_chr_rotate_req[i];
            int b = row[0];
            if (b == -1) continue;
            app.chr_move_flg = true;
            if (row[2] >= 1) { row[2] = (short)(row[2] - sp); continue; }
            var q = app.btl_chr_rotate_reqf[i];
            int n = row[3], T = row[1];
            var obj = b == CAM_REQ_IDX ? null : slot_obj(GetBtlObjectIdxGet(b));
            // Taken after the wait, like the start of a move. A slot without an object falls back
            // to Identity, and the request still runs out and frees its row.
            if (n == 0) q[1] = b == CAM_REQ_IDX ? _rot : obj?.rotation ?? Quaternion.Identity;
            float t = T == 0 ? 1 : clamp01(RotFactor(n, T));
            var rot = Quaternion.Normalize(Quaternion.Slerp(q[1], q[0], t));
            if (n < T) row[3] = (short)Math.Min(n + sp, T);
            else
            {
                // This assignment completes the turn. At n = T = 20 the factor is only 1 - 0.475 =
                // 0.525, so without it the model would stop about half way.
                rot = q[0];
                for (int k = 0; k < 4; k++) row[k] = -1;
                q[0] = q[1] = Quaternion.Identity;
            }
            if (b == CAM_REQ_IDX) _rot = rot;
            else if (obj != null) obj.rotation = rot;
        }
    }

    /// <summary>The eased factor of the turn and per-axis scale requests at count n of time T.</summary>
    public static float RotFactor(int n, int T) => (float)n / T - (float)n * (n - 1) / (2f * T * T);

    /// <summary>Uniform scale requests; a mirrored fighter (negative start) grows x and shrinks y.</summary>
    public void btl_chr_scale_req_chk()
    {
        var app = gameLibWork;
        int sp = req_speed;
        foreach (var row in app.btl_chr_scale_req)
        {
            int b = row[0];
            if (b == -1) continue;
            app.chr_move_flg = true;
            if (row[2] >= 1) { row[2] = (short)(row[2] - sp); continue; }
            int n = row[3], T = row[1], P = row[4], S = row[5];
            var s = app.btl_chr_scale;
            float e;
            // e is the offset from the stored scale, which stays unchanged until the end: from 100
            // to 150 percent over 10, n 4 gives 0.2. A time of 0 goes to the other branch and
            // never divides.
            if (n < T) { e = (P - S) / (float)T / 100f * n; row[3] = (short)Math.Min(n + sp, T); }
            else
            {
                // The difference must be taken before x is overwritten. Adding it to y, instead of
                // copying x, preserves any gap between the two; a negative start subtracts it.
                float d = P / 100f - s[b, 0];
                s[b, 0] = P / 100f;
                s[b, 1] += S < 0 ? -d : d;
                for (int k = 0; k < 4; k++) row[k] = -1;
                row[4] = row[5] = 0;
                e = 0;
            }
            var obj = slot_obj(GetBtlObjectIdxGet(b));
            // On the last frame row[5] has already been cleared, but e is 0 then, so both forms
            // give the stored scale.
            if (obj != null) obj.localScale = row[5] < 0 ? new Vector3(s[b, 0] + e, s[b, 1] - e, s[b, 2]) : new Vector3(s[b, 0] + e, s[b, 1] + e, s[b, 2]);
            // Enemies also carry a shadow, in slot 71 plus their number among the enemies: with
            // btl_ply_max 5, fighter 7 uses slot 73. It follows the model's scale through
            // EmyScaleOfsGet, times the width and height factors of its image.
            if (b >= app.btl_ply_max && b < 18)
            {
                var sh = slot_obj(71 + b - app.btl_ply_max);
                int img = Math.Clamp((int)app.btl_chr_img_no[b], 0, 31);
                float g = EmyScaleOfsGet(b, s[b, 0] + e, 0);
                if (sh != null) sh.localScale = new Vector3(g * btl_mon_kage_scale_tbl[img][0], g * btl_mon_kage_scale_tbl[img][1], 1);
            }
        }
    }

    /// <summary>Per-axis scale requests; the last frame puts the model at the target the fighter keeps.</summary>
    public void btl_chr_scale_req_chk2()
    {
        var app = gameLibWork;
        int sp = req_speed;
        for (int i = 0; i < app.btl_chr_scale_req2.Length; i++)
        {
            var row = app.btl_chr_scale_req2[i];
            int b = row[0];
            if (b == -1) continue;
            app.chr_move_flg = true;
            if (row[2] >= 1) { row[2] = (short)(row[2] - sp); continue; }
            var v = app.btl_chr_scale_req2f[i];
            int n = row[3], T = row[1];
            var s = app.btl_chr_scale;
            var cur = Vector3.Lerp(v[1], v[0], T == 0 ? 1 : clamp01(RotFactor(n, T)));
            if (n < T) row[3] = (short)Math.Min(n + sp, T);
            else
            {
                cur = v[0]; // the model ends on the target the fighter keeps, not half way
                // x is stored without its sign because the placing code negates it again for a
                // mirrored fighter; a stored negative would be turned back to positive there.
                s[b, 0] = MathF.Abs(v[0].X); s[b, 1] = v[0].Y;
                for (int k = 0; k < 4; k++) row[k] = -1;
            }
            var obj = slot_obj(GetBtlObjectIdxGet(b));
            if (obj != null) obj.localScale = new Vector3(cur.X, cur.Y, s[b, 2]);
        }
    }

    /// <summary>The six steppers in their fixed order (the battle phase step clears chr_move_flg first).</summary>
    public void btl_chr_req_chk_all()
    {
        // Meant to run once per frame, since each call advances the counters. The per-axis stepper
        // comes after the uniform one, so if both are active for a fighter its localScale is the
        // one that stays.
        btl_chr_color_req_chk();
        btl_chr_alpha_req_chk();
        btl_chr_trans_req_chk();
        btl_chr_rotate_req_chk();
        btl_chr_scale_req_chk();
        btl_chr_scale_req_chk2();
    }

    // ------------------------------------------------------------------ positions and tints

    public float EmyScaleOfsGet(int idx, float scale, int axis) => scale - gameLibWork.btl_chr_scale_kp[idx, axis] + 1;

    public int btl_vector_flg_chk(int idx) => gameLibWork.btl_chr_vector[idx] != 0 ? 1 : 0;

    public float emy_pos_get(int idx, int cell, int axis) => emy_pos_get_sub(idx, cell, axis, idx >= 0 ? btl_emy_size_get(gameLibWork, idx) : 0);

    public float emy_pos_get_sub(int idx, int cell, int axis, int size)
    {
        // Each enemy size has its own block of nine rows in btl_mon_pos_dat: size 4 with cell 3
        // reads row 21. A cell above 8 is taken as a finished row number, and an unlisted size
        // uses the first block.
        int block = size switch { 1 => 9, 4 => 18, 3 => 27, 2 => 36, 8 => 45, _ => 0 };
        int row = cell > 8 ? cell : cell + block;
        row = Math.Clamp(row, 0, btl_mon_pos_dat.Length - 1);
        float v = btl_mon_pos_dat[row][Math.Clamp(axis, 0, 2)];
        // Adds the offset belonging to the monster's image. A decoy doll (0x1000000) does not get
        // it, and neither does a negative idx, which asks for the bare cell position.
        if (idx >= 0 && idx < 18 && axis is >= 0 and <= 2 && (gameLibWork.btl_chr_flg2[idx] & 0x1000000) == 0)
            v += monster_pos_hosei[Math.Clamp((int)gameLibWork.btl_chr_img_no[idx], 0, 31)][axis];
        return v;
    }

    /// <summary>A party-side model to its home position, rotation and scale.</summary>
    public void btl_chr_pos_reset(int idx, float ofsx, float sx, float sy, float sz)
    {
        var app = gameLibWork;
        var obj = slot_obj(GetBtlObjectIdxGet(idx));
        // Home positions cover party places 0 to 8 only; others, and places without a model, are
        // left untouched.
        if (obj == null || idx < 0 || idx >= 9) return;
        var p = app.btl_chr_pos_dat;
        obj.position = new Vector3(p[idx, 0] + ofsx, p[idx, 1], p[idx, 2]);
        obj.rotation = SceneMath.Euler(p[idx, 3], p[idx, 4], p[idx, 5]);
        obj.localScale = new Vector3(btl_vector_flg_chk(idx) != 0 ? -sx : sx, sy, sz);
    }

    private void pos_reset_scaled(int b) { var s = gameLibWork.btl_chr_scale; btl_chr_pos_reset(b, 0, s[b, 0], s[b, 1], s[b, 2]); }

    /// <summary>
    /// Real members count even at 0 HP; the extra places behind them count only while alive.
    /// </summary>
    private bool party_shown(GameLib app, int b) =>
        b < app.btl_ply_max - app.btl_ply_kara_num || app.btl_chr_hp[b] > 0;

    public void btl_alpha_pos_reset(GameLib app)
    {
        for (int b = 0; b < app.btl_ply_max && b < 9; b++)
            if (party_shown(app, b)) btl_chr_alpha_req_set(b, (app.btl_chr_flg[b] & 0x80000) != 0 ? 0 : 100, 1, 0);
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        for (int b = 0; b < app.btl_ply_max && b < 9; b++)
        {
            // Reads the opacity from before the requests just queued, as those take effect only
            // when the stepper runs. A model stored at 0 is thus not moved in this call, even if
            // it is about to be shown.
            if (app.btl_chr_alpha[b] == 0 || (app.btl_chr_flg[b] & 0x1000000) != 0) continue;
            if (b >= members && app.btl_chr_hp[b] <= 0) continue;
            pos_reset_scaled(b);
        }
    }

    public void btl_cam_alpha_tra_reset(GameLib app, int mode)
    {
        bool quick = app.btl_short_cut_num > 15;
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        for (int b = 0; b < app.btl_chr_max && b < 18; b++)
        {
            if (b >= app.btl_ply_max && quick) continue;
            if (app.btl_chr_hp[b] > 0 || b < members) btl_chr_alpha_req_set(b, (app.btl_chr_flg[b] & 0x80000) != 0 ? 0 : 100, 1, 0);
        }
        for (int b = 0; b < app.btl_ply_max && b < 9; b++)
        {
            if ((app.btl_chr_flg[b] & (0x80000 | 0x1000000)) != 0) continue;
            if (app.btl_chr_alpha[b] == 0 || (b >= members && app.btl_chr_hp[b] <= 0)) continue;
            pos_reset_scaled(b);
        }
        if (!quick)
            for (int b = app.btl_ply_max; b < app.btl_chr_max && b < 18; b++)
            {
                // A dead or hidden (0x80000) enemy is placed 7 units higher than its stand, a
                // visible one exactly on it.
                emy_place(app, b, app.btl_chr_hp[b] <= 0 || (app.btl_chr_flg[b] & 0x80000) != 0 ? 7 : 0);
                int n = b - app.btl_ply_max;
                if (n < app.stat_icon_draw_time.Length) app.stat_icon_draw_time[n] = 0;
            }
        set_3d_camera(0, 0, 0, 0);
        if (app.sys_save[22] != 0)
        {
            // The flag is tested before it is cleared, so the ambient light timer starts only if a
            // skill effect was really on.
            if (app.skl_effect_on) app.ambient_light_chg_tim = 20;
            app.skl_effect_on = false;
        }
    }

    /// <summary>An enemy on its stand position (z + its depth offset, y + lift), scaled and facing its way.</summary>
    public void emy_place(GameLib app, int b, float lift)
    {
        // Areas from 9 up are enemy cells, numbered from 0 after subtracting 9: area 12 is cell 3.
        // A fighter with a lower area is not moved.
        if (app.btl_chr_area[b] < 9) return;
        var obj = slot_obj(GetBtlObjectIdxGet(b));
        if (obj == null) return;
        int cell = app.btl_chr_area[b] - 9;
        obj.position = new Vector3(emy_pos_get(b, cell, 0), emy_pos_get(b, cell, 1) + lift, emy_pos_get(b, cell, 2) + app.btl_chr_pos_ofsz[b]);
        var s = app.btl_chr_scale;
        obj.localScale = new Vector3(btl_vector_flg_chk(b) != 0 ? -s[b, 0] : s[b, 0], s[b, 1], s[b, 2]);
    }

    public void btl_alpha_pos_rreset(GameLib app)
    {
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        // Type 0 makes just the fighter at the head of the action queue opaque. Other types act
        // only in phase 6, on shown party members whose stored opacity is not 0. Both tint
        // directly, leaving queue and stored opacity as they are.
        if (app.btl_gcam_type == 0)
        {
            int head = app.btl_act_que_tbl[0];
            if (head >= 0 && head < 18) { var c = app.btl_chr_col; g3d_col_set_chr(head, c[head, 0], c[head, 1], c[head, 2], 1, 0); }
        }
        else if (app.btl_pha == 6)
        {
            for (int b = 0; b < app.btl_ply_max && b < 9; b++)
            {
                if (!(b < members || app.btl_chr_hp[b] > 0) || app.btl_chr_alpha[b] == 0) continue;
                var c = app.btl_chr_col;
                g3d_col_set_chr(b, c[b, 0], c[b, 1], c[b, 2], (app.btl_chr_flg[b] & 0x80000) != 0 ? 0 : 1, 0);
                if ((app.btl_chr_flg[b] & 0x1000000) == 0) pos_reset_scaled(b);
            }
        }
    }

    public void btl_cha_alpha_reset(GameLib app, int mode)
    {
        // Mode 1 covers the enemies, mode 2 everyone, any other the party. With 5 party places and
        // btl_chr_max 9 that is 5 to 8, 0 to 8 and 0 to 4.
        int from = mode == 1 ? app.btl_ply_max : 0, to = mode == 1 || mode == 2 ? app.btl_chr_max : app.btl_ply_max;
        for (int b = from; b < to && b < 18; b++)
        {
            if (app.btl_chr_hp[b] <= 0 && b >= app.btl_ply_max) continue;
            var c = app.btl_chr_col;
            g3d_col_set_chr(b, c[b, 0], c[b, 1], c[b, 2], 1, 0);
            // The stored value must follow the tint, because the next opacity request takes it as
            // its start.
            app.btl_chr_alpha[b] = 100;
        }
    }

    /// <summary>Stand rows: party members by their grid row, an empty place row 0, enemies by their area.</summary>
    public void btl_chr_pos_set(GameLib app)
    {
        for (int i = 0; i < app.btl_ply_max && i < 9; i++)
        {
            // Only the first four places look up a character. A negative number marks an empty
            // place and must not be used as an index, since 699 + chr would then read an unrelated
            // variable.
            int chr = i < 4 ? app.scr_hensu[1211 + i] : -1;
            app.btl_chr_pos[i] = (short)(chr >= 0 ? app.scr_hensu[699 + chr] : 0); // an empty place reads no variable
        }
        for (int b = app.btl_ply_max; b < app.btl_chr_max && b < 18; b++)
            app.btl_chr_pos[b] = (short)(app.btl_chr_area[b] <= 11 ? 0 : app.btl_chr_area[b] <= 14 ? 1 : 2);
    }

    /// <summary>Tints a slot's renderers through their overrides, skipping the renderers named name.</summary>
    public void g3d_col_set_sub3(SceneObject? obj, float r, float g, float b, float a, string name, int slot)
    {
        if (obj == null || slot < 0 || slot >= GSYS.MODEL_TEMPLATE_MAX) return;
        var c = new Vector4(r, g, b, a);
        // Skips the renderer loop when the slot already has this colour. If a slot's renderers are
        // replaced while obj_color keeps its value, the same colour will not reach the new ones.
        if (gsys.obj_color[slot] == c) return;
        var rs = gsys.obj_renderer[slot];
        if (rs != null) foreach (var rr in rs) if (rr.name != name) rr.props.SetColor("_Color", c);
        gsys.obj_color[slot] = c;
    }
}

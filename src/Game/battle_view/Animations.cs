/*
 * Turns battle animation requests into bool and trigger calls on the model controllers, at once or
 * after a wait. A fighter index becomes a model slot and a motion number a name, then ani_lookup
 * picks the party or enemy table by slot. Delayed starts and delayed ends wait in two separate
 * fixed pools on GameLib, which run down only while btl_obj_animation_chk and obj_ani_end_chk keep
 * being called. A bool motion stays on until it is ended, so cobj_ply_motion_name and
 * cobj_ani_type record what a slot holds.
 */
namespace Game;

/// <summary>One delayed animation request.</summary>
public sealed class ObjAniReq
{
    /// <summary>
    /// An obj_idx of -1 marks the entry as free; the pool scans test nothing else.
    /// </summary>
    public int obj_idx = -1, mode, wait;
    public float fade_time;
    public string ani_name = "";
    public void Clear() { obj_idx = -1; mode = 0; wait = 0; fade_time = 0; ani_name = ""; }
}

public sealed partial class GameLib
{
    public readonly ObjAniReq[] btl_obj_ani_req = Enumerable.Range(0, 35).Select(_ => new ObjAniReq()).ToArray();
    /// <summary>Delayed ends: party animation number (255 free), slot, wait.</summary>
    public readonly byte[][] chr_ani_end_req = Enumerable.Range(0, 35).Select(_ => new byte[] { 255, 0, 0 }).ToArray();
    public readonly int[][] lvup_ani = { new int[4], new int[4], new int[4], new int[4] }, lvup_cnt = { new int[4], new int[4], new int[4], new int[4] };
}

/// <summary>Battle animations: named triggers and bools of the model controllers, now or after a delay.</summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Per slot, the number of the bool motion last requested; triggers leave it alone, and
    /// queueing the end of that motion sets it back to 0.
    /// </summary>
    public readonly byte[] cobj_ani_type = new byte[GSYS.MODEL_OBJ_MAX];

    private static bool enemy_slot(int slot) => slot >= 9 && slot <= 17;
    /// <summary>
    /// Null for a slot out of range or without a model, so callers must allow for null.
    /// </summary>
    private SceneAnimator? slot_animator(int slot) =>
        slot >= 0 && slot < GSYS.MODEL_ANIMATOR_MAX && gsys.cobj_data_obj[slot] != null ? gsys.obj_animator[slot] : null;

    /// <summary>
    /// An unknown name gives entry 0 here, while btl_chr_ani_name_idx_get2 gives -1 and so lets the
    /// caller tell the two apart.
    /// </summary>
    public int btl_chr_ani_name_idx_get(string name) { int i = btl_chr_ani_name_idx_get2(name); return i < 0 ? 0 : i; }
    public int btl_chr_ani_name_idx_get2(string name) => Array.IndexOf(anime_name_tbl, name);
    public int btl_emy_ani_name_idx_get(string name) { int i = Array.IndexOf(emy_anime_name_tbl, name); return i < 0 ? 0 : i; }
    public int btl_dedezi_ani_name_idx_get(string name) { int i = Array.IndexOf(dedeziAnimeNameTbl, name); return i < 0 ? 0 : i; }

    /// <summary>Plays a named animation on a slot now: a bool is set and remembered, a trigger fired.</summary>
    public void btl_obj_animation_req(int slot, string name)
    {
        if (!ani_lookup(slot, name, out var names, out var kinds, out int i, out var a)) return;
        switch (kinds[i])
        {
            case 1:
                gsys.cobj_ply_motion_name[slot] = names[i];
                a?.SetBool(names[i], true);
                break;
            case 0:
                a?.SetTrigger(names[i]);
                break;
        }
    }

    /// <summary>The slot's table (enemy slots 9-17 the enemy one) and the name's entry, 0 when absent; false without a model.</summary>
    private bool ani_lookup(int slot, string name, out string[] names, out byte[] kinds, out int i, out SceneAnimator? a)
    {
        bool emy = enemy_slot(slot);
        names = emy ? emy_anime_name_tbl : anime_name_tbl;
        kinds = emy ? emy_anime_type_tbl : anime_type_tbl;
        // An absent name falls back to entry 0, so a misspelt request plays or ends the table's
        // first motion.
        i = Math.Max(0, Array.IndexOf(names, name));
        a = slot_animator(slot);
        return slot >= 0 && slot < GSYS.MODEL_OBJ_MAX && gsys.cobj_data_obj[slot] != null;
    }

    /// <summary>
    /// Takes the first free entry of the pool; with all 35 in use the request is dropped without
    /// notice.
    /// </summary>
    public void btl_obj_animation_req2(int slot, string name, float fade, int mode, int wait)
    {
        foreach (var r in gameLibWork.btl_obj_ani_req)
        {
            if (r.obj_idx != -1) continue;
            r.obj_idx = slot; r.mode = mode; r.wait = wait; r.fade_time = fade; r.ani_name = name;
            return;
        }
    }

    /// <summary>Each battle frame: waits fall by one (whatever the speed), due requests play.</summary>
    public void btl_obj_animation_chk()
    {
        foreach (var r in gameLibWork.btl_obj_ani_req)
        {
            if (r.obj_idx == -1) continue;
            // A request with wait 2 is counted down on two calls and plays on the third; wait 0
            // plays on the next call.
            if (r.wait != 0) { r.wait--; continue; }
            btl_obj_animation_req(r.obj_idx, r.ani_name);
            r.Clear();
        }
    }

    /// <summary>The playback speed of the model in slot (0 holds it still).</summary>
    public void btl_ani_speed_set(int slot, float speed) { var a = slot_animator(slot); if (a != null) a.speed = speed; }

    /// <summary>
    /// Drops only the waiting starts of the slot; its delayed ends and the motion already playing
    /// go on.
    /// </summary>
    public void btl_obj_animation_req_clear(int slot)
    {
        foreach (var r in gameLibWork.btl_obj_ani_req) if (r.obj_idx == slot) r.Clear();
    }

    private void remember_loop(int slot, int n, byte[] kinds, bool sixToo)
    {
        if (slot < 0 || slot >= GSYS.MODEL_OBJ_MAX || gsys.cobj_data_obj[slot] == null) return;
        // Only bool motions are recorded. Number 6 is left out unless sixToo is set, which only
        // the delayed enemy request does.
        if ((n != 6 || sixToo) && n >= 0 && n < kinds.Length && kinds[n] == 1) cobj_ani_type[slot] = (byte)n;
    }

    /// <summary>
    /// n must be a valid index of anime_name_tbl, since the name is read before remember_loop
    /// checks the range.
    /// </summary>
    public void btl_animation_req(int b, int n, float fade, int mode)
    {
        int slot = GetBtlObjectIdxGet(b);
        btl_obj_animation_req(slot, anime_name_tbl[n]);
        remember_loop(slot, n, anime_type_tbl, false);
    }

    public void btl_animation_req2(int b, int n, float fade, int mode, int wait)
    {
        int slot = GetBtlObjectIdxGet(b);
        btl_obj_animation_req2(slot, anime_name_tbl[n], fade, mode, wait);
        // The motion is recorded when requested, not when the wait runs out, so cobj_ani_type can
        // be ahead of what the model shows.
        remember_loop(slot, n, anime_type_tbl, false);
    }

    public void btl_emy_animation_req(int e, int n, float fade, int mode)
    {
        btl_obj_animation_req(9 + e, emy_anime_name_tbl[n]);
        remember_loop(9 + e, n, emy_anime_type_tbl, false);
    }

    public void btl_emy_animation_req2(int e, int n, float fade, int mode, int wait)
    {
        btl_obj_animation_req2(9 + e, emy_anime_name_tbl[n], fade, mode, wait);
        remember_loop(9 + e, n, emy_anime_type_tbl, true);
    }

    /// <summary>Ends a motion now: a bool goes false, a trigger is reset, each by its own side's kinds.</summary>
    public void obj_ani_end_set(int slot, string name)
    {
        if (!ani_lookup(slot, name, out var names, out var kinds, out int i, out var a)) return;
        if (kinds[i] == 1) a?.SetBool(names[i], false);
        else if (kinds[i] == 0) a?.ResetTrigger(names[i]);
        // The record is cleared only if it still holds this name, so ending an older motion keeps
        // the record of a newer one.
        if (gsys.cobj_ply_motion_name[slot] == name) gsys.cobj_ply_motion_name[slot] = "";
    }

    /// <summary>
    /// Queues the end of party motion n. All three values are stored as bytes, so slot and wait
    /// must stay within 0-255 and n below 255, the free mark.
    /// </summary>
    public void obj_ani_end_set(int n, int slot, int wait)
    {
        foreach (var r in gameLibWork.chr_ani_end_req)
        {
            if (r[0] != 255) continue;
            r[0] = (byte)n; r[1] = (byte)slot; r[2] = (byte)wait;
            // Forgotten at once, even though the bool itself stays on until the wait has passed.
            if (slot >= 0 && slot < cobj_ani_type.Length && cobj_ani_type[slot] == n) cobj_ani_type[slot] = 0;
            return;
        }
    }

    public void obj_ani_end_chk()
    {
        foreach (var r in gameLibWork.chr_ani_end_req)
        {
            if (r[0] == 255) continue;
            if (r[2] != 0) { r[2]--; continue; }
            // A number beyond the party table ends nothing, but its entry is still freed below.
            if (r[0] < anime_name_tbl.Length) obj_ani_end_set(r[1], anime_name_tbl[r[0]]);
            r[0] = 255; r[1] = 0; r[2] = 0;
        }
    }

    /// <summary>Clears every bool of the party table on the slot except the kept one.</summary>
    public void chr_btl_animation_all_stop(int slot, int keep)
    {
        if (slot < 0 || slot >= GSYS.MODEL_OBJ_MAX || gsys.cobj_data_obj[slot] == null) return;
        var a = slot_animator(slot);
        for (int i = 0; i < anime_name_tbl.Length; i++)
            if (anime_type_tbl[i] == 1 && i != keep) a?.SetBool(anime_name_tbl[i], false);
        gsys.cobj_ply_motion_name[slot] = "";
    }

    public void nakama_btl_animation_all_stop(int chr, int keep) => chr_btl_animation_all_stop(chr + 18, keep);

    /// <summary>
    /// Switching on goes by motion number, 19 for the party and 5 for enemies, while switching off
    /// goes by the name "Auto"; the tables must keep the two in step.
    /// </summary>
    public void btl_auto_motion_chg(GameLib app)
    {
        for (int b = 0; b < app.btl_ply_max && b < 9; b++)
        {
            if (app.btl_auto_flg) btl_animation_req(b, 19, 0, 0);
            else obj_ani_end_set(GetBtlObjectIdxGet(b), "Auto");
        }
        for (int e = 0; e < app.btl_chr_max - app.btl_ply_max && e < 9; e++)
        {
            if (app.btl_auto_flg) btl_emy_animation_req(e, 5, 0, 0);
            else obj_ani_end_set(9 + e, "Auto");
        }
    }

    /// <summary>
    /// Puts each fighter's model back to ply_speed, which also releases one held still by
    /// btl_ani_speed_set with speed 0.
    /// </summary>
    public void btl_auto_motion_reset(GameLib app)
    {
        for (int b = 0; b < app.btl_ply_max && b < 9; b++) { var a = slot_animator(GetBtlObjectIdxGet(b)); if (a != null) a.speed = ply_speed; }
        for (int e = 0; e < app.btl_chr_max - app.btl_ply_max && e < 9; e++) { var a = slot_animator(9 + e); if (a != null) a.speed = ply_speed; }
    }

    public int motion_chg_chk(int b, int mode) => mode;

    /// <summary>
    /// With time -1, answers 1 while an effect request or any level-up motion or count of the
    /// members is still at 1 or more, and 0 once all are done. With another time, answers 1 when a
    /// member's value in row 0 equals it exactly.
    /// </summary>
    public int party_lvup_ani_end_chk(GameLib app, int time)
    {
        // Places counted by btl_ply_kara_num are left out: 6 places with 2 of them leave members
        // 0-3 to check.
        int members = app.btl_ply_max - app.btl_ply_kara_num;
        for (int i = 0; i < members && i < 4; i++)
        {
            if (time == -1)
            {
                if (req_efe_idx >= 1) return 1;
                for (int k = 0; k < 4; k++) if (app.lvup_ani[k][i] >= 1 || app.lvup_cnt[k][i] >= 1) return 1;
            }
            else if (app.lvup_ani[0][i] == time) return 1;
        }
        return 0;
    }
}

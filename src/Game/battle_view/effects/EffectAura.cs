namespace Game;

public sealed partial class GameLib
{
    /// <summary>The aura of each fighter (effect 164, named "efe_wb" + battle index) while its state holds.</summary>
    public readonly SceneObject?[] btl_efe_obj_id_wb = new SceneObject?[BTL_CHR];
}

/// <summary>
/// The aura a skill of effect kind 364 lays on its party user: a looping particle effect started at the user's
/// place, kept per fighter, hung under the user's model and handed to a FollowAura.
/// </summary>
public sealed partial class gameSystem
{
    public const int EFE_AURA = 164, SKL_EFE_AURA = 364;

    /// <summary>
    /// Lift of the aura at battle graphics quality 0 and 1 (system byte 145), where a blob shadow disc lies under
    /// every fighter: the swirl's foot stands on the disc instead of cutting through it. At quality 2 the fighters
    /// cast real shadows and the aura stands on the ground as its template places it.
    /// </summary>
    public const float AURA_OFS_Y_BLOB = 0.05f;

    /// <summary>
    /// Shift of the aura towards the camera with the battle-effects option off (system byte 22 below 1): the camera
    /// then never closes in, and from its far standing view the swirl's back half would sink behind the fighter.
    /// </summary>
    public const float AURA_OFS_Z_FAST = 0.2f;

    /// <summary>Where an aura stands from its fighter's effect position, by the graphics quality and the battle-effects option.</summary>
    public static System.Numerics.Vector3 btl_aura_ofs(GameLib app) =>
        new(0, app.sys_save[145] == 2 ? 0 : AURA_OFS_Y_BLOB, app.sys_save[22] < 1 ? AURA_OFS_Z_FAST : 0);
    private static readonly string[] s_auraNames = Enumerable.Range(0, GameLib.BTL_CHR).Select(i => "efe_wb" + i).ToArray();

    /// <summary>
    /// The activation's aura step: a party user of a skill whose effect 1 is 364, not yet under its state
    /// (btl_chr_flg2 bit 0x4), gets the aura. A missing template leaves no aura and the battle goes on.
    /// </summary>
    public void btl_skill_aura_chk(GameLib app, int a, int s)
    {
        if (a < 0 || a >= app.btl_ply_max || a >= 9 || skl_row(s)[8] != SKL_EFE_AURA) return;
        if ((app.btl_chr_flg2[a] & 0x4) != 0) return;
        btl_aura_set(app, a);
    }

    /// <summary>Starts fighter a's aura at its place (moved by btl_aura_ofs) and hands it the fighter's model to follow.</summary>
    public void btl_aura_set(GameLib app, int a)
    {
        if ((uint)a >= GameLib.BTL_CHR) return;
        btl_aura_del(app, a);
        var model = slot_model(GetBtlObjectIdxGet(a));
        if (model == null) return;
        var at = tag_pos_vec_get(app, a) + btl_aura_ofs(app);
        // the aura is never counted: it lingers while the state holds and no end watcher waits for it
        bool counted = req_efe_counted;
        req_efe_counted = false;
        efe_particle_set_sub(EFE_AURA, at.X, at.Y, at.Z, 0, 1, 1, 0, at, at, s_auraNames[a], a + 1, 0, app.btl_chr_area[a]);
        req_efe_counted = counted;
        var o = efe_particle_last_obj;
        if (o == null) return;
        // attached to the model where it was started, so it goes along with the slide and the dashes; the
        // follower also keeps it on the model's sorting layer when the model has a sorting group
        if (System.Numerics.Matrix4x4.Invert(model.WorldMatrix, out var inv))
        {
            var world = o.position;
            o.SetParent(model);
            o.localPosition = System.Numerics.Vector3.Transform(world, inv);
        }
        var follow = o.GetComponent<FollowAura>();
        if (follow == null) { follow = o.AddBehaviour(new FollowAura()); follow.Created(this); }
        follow.SetTarget(model);
        app.btl_efe_obj_id_wb[a] = o;
    }

    /// <summary>Fighter a's aura goes (its state ended, the fighter left, or the battle is released).</summary>
    public void btl_aura_del(GameLib app, int a)
    {
        if ((uint)a >= GameLib.BTL_CHR || app.btl_efe_obj_id_wb[a] is not { } o) return;
        pf.Scene.World.Destroy(o);
        app.btl_efe_obj_id_wb[a] = null;
    }

    /// <summary>
    /// The resume: a party fighter still under the aura's state (btl_chr_flg2 bit 0x4) whose aura is gone gets it
    /// again on its model; one that kept its aura through the suspend keeps that one.
    /// </summary>
    public void btl_aura_reset(GameLib app)
    {
        for (int a = 0; a < app.btl_ply_max && a < 9; a++)
        {
            var o = app.btl_efe_obj_id_wb[a];
            if (o != null && o.parent != null && o.parent == slot_model(GetBtlObjectIdxGet(a))) continue;
            if ((app.btl_chr_flg2[a] & 0x4) != 0) btl_aura_set(app, a);
        }
    }

    /// <summary>Every fighter's aura goes.</summary>
    public void btl_aura_del_all(GameLib app)
    {
        for (int a = 0; a < GameLib.BTL_CHR; a++) btl_aura_del(app, a);
    }
}

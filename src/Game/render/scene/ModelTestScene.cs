using System.Numerics;

namespace Game;

/// <summary>
/// "model-test": two figures (one tinted, one fading), a monster on a battle field, blob shadows, a sword held in a figure's
/// hand, the title logo dissolving, a camera shake now and then, and the camera image effects one after the
/// other, one second each (none, bloom, vignette, sepia, twirl, vortex, fade, wave fog, white fog, trail).
/// </summary>
public sealed class ModelTestScene : ITestScene
{
    public string Name => "model-test";

    public static readonly string[] EffectNames = { "none", "bloom", "vignette", "sepia", "twirl", "vortex", "fade", "wave fog", "white fog", "trail" };
    private int _frame;
    private readonly int[] _num = new int[4];

    public const int SlotHero = 0, SlotHero2 = 1, SlotMonster = 9, SlotSword = 20, SlotLogo = 30, SlotShadow = 58, SlotField = 80;
    // where the two figures and the monster stand (x, z) and which way they turn, their shadows in the same order
    private static readonly (int slot, float x, float z, float turn)[] s_stand = { (SlotHero, 1.3f, 10f, 180), (SlotHero2, -0.2f, 9.5f, 160), (SlotMonster, -2.0f, 9.2f, 205) };
    private static readonly int[] s_drawn = { SlotField, SlotHero, SlotHero2, SlotMonster, SlotLogo, SlotShadow, SlotShadow + 1, SlotShadow + 2 };

    public void Init(gameSystem gs, GameLib app)
    {
        var h = gs.gsys;
        Load(gs, SlotHero, "cha/cha00");
        Load(gs, SlotHero2, "cha/cha01");
        Load(gs, SlotMonster, "mon/mon00");
        Load(gs, SlotSword, "wep/wep00");
        Load(gs, SlotLogo, "logo_obj");
        Load(gs, SlotField, "bg_map/btbg_00");
        Load(gs, SlotShadow + 2, "cha/S");
        h.obj_parent_set(SlotHero, SlotSword, "hand_R");
        // the figures stand on the field's open ground where the battle grids lie (the grass and props keep clear
        // of it), seen from the battle camera's side with the back scenery behind them
        foreach (var (slot, x, z, turn) in s_stand)
        {
            gs.M_postTranslate2(slot, x, 0, z);
            gs.M_postRotate(slot, 0, turn, 0);
        }
        // their blob shadows follow them as the battle's do: a party figure's is the battle's own, under its shadow
        // bone; the monster's lies a little over the ground under its body, in the battle's size for it (turned
        // towards the camera, the body stands in front of the model's origin)
        gs.party_shadow_load(SlotHero);
        gs.party_shadow_load(SlotHero2);
        var k = gs.btl_mon_kage_scale_tbl[0];
        gs.M_postTranslate2(SlotShadow + 2, s_stand[2].x, 0.025f, s_stand[2].z);
        gs.M_postRotate(SlotShadow + 2, -90, 0, 0); // the shadow disc lies in x-y
        gs.M_postScale(SlotShadow + 2, k[0], k[1], 1);
        h.cobj_data_obj[SlotShadow + 2]?.AddBehaviour(new ObjStalkerXZ { tag_obj = h.ObjBoneTransGet(SlotMonster, "body") ?? h.cobj_data_obj[SlotMonster] });
        gs.M_postTranslate2(SlotLogo, 0, 2.85f, 8.5f);
        gs.M_postRotate(SlotLogo, 0, 180, 0);
        gs.M_postScale(SlotLogo, 0.6f, 0.6f, 0.6f);
        if (gs.d_light != null) gs.d_light.enabled = true;
        gs.FogInit(6, 30, 0.35f, 0.4f, 0.55f);
        _frame = 0;
    }

    private static void Load(gameSystem gs, int slot, string name)
    {
        gs.gsys.fbx_data_read(slot, name);
        gs.gsys.obj_companion_set(slot);
    }

    public void Step(gameSystem gs, GameLib app)
    {
        var h = gs.gsys;
        int f = _frame++;

        // motions: the hero attacks every 90 frames, the second figure casts for a while, the monster answers
        if (f % 90 == 30) h.obj_animator[SlotHero]?.SetTrigger("Attack");
        h.obj_animator[SlotHero2]?.SetBool("Magic", f % 240 >= 40 && f % 240 < 160);
        if (f % 120 == 70) h.obj_animator[SlotMonster]?.SetTrigger("Damage");
        if (f % 120 == 10) h.obj_animator[SlotMonster]?.SetTrigger("Attack");

        // tint: the hero pulses towards red, the second figure fades in and out (its shadow with it)
        float p = 0.5f + 0.5f * MathF.Sin(f * 0.08f);
        gs.g3d_col_set(SlotHero, 1, 1 - 0.6f * p, 1 - 0.6f * p, 1);
        float a = 0.25f + 0.75f * (0.5f + 0.5f * MathF.Cos(f * 0.05f));
        gs.g3d_col_set(SlotHero2, 1, 1, 1, a);
        gs.g3d_col_set(SlotShadow + 1, 1, 1, 1, a);
        var logoMat = h.obj_renderer[SlotLogo] is { Length: > 0 } lr ? lr[0].material : null;
        logoMat?.SetFloat("_DissolveLevel", 0.5f + 0.5f * MathF.Sin(f * 0.03f));

        // a camera shake in the second half of every four seconds
        gs.cam_shake_flg = f % 240 >= 180;
        if (!gs.cam_shake_flg) gs.cam_shake_time = 0;

        step_effects(gs, f);

        // the 3D layer
        gs.req_flush(1);
        gs.g3d_req_init(0, 0, 960, 640, 0.01f, 1000, false);
        var look = SceneMath.LookRotation(new Vector3(0, 1.1f, 10) - new Vector3(0, 2.2f, 18), Vector3.UnitY);
        gs.draw3d_camera2(0, 2.2f, 18, look.X, look.Y, look.Z, look.W, 0, 1, 0, 30);
        foreach (int s in s_drawn) gs.g3d_req(h.cobj_data_obj[s], -1);
        gs.req_flush(1);
        gs.g2d_req_init(1);
    }

    /// <summary>One image effect per second, started through the text codes of the messages.</summary>
    private void step_effects(gameSystem gs, int f)
    {
        int idx = (f / 60) % EffectNames.Length, t = f % 60;
        gs.ImageEffect_Draw();
        if (t != 0) return;
        gs.ResetVortex();
        gs.ResetImageEfeList();
        var cam = gs.g3d_layer_camera(1);
        if (cam.feedback != null) cam.feedback.enabled = false;
        switch (idx)
        {
            case 1: Code(gs, "BLOOM", 1, 150, 20); break;
            case 2: Code(gs, "VIGNETTE", 1, 80, 20); break;
            case 3: Code(gs, "SEPIA", 1, 0, 0); break;
            case 4: Code(gs, "TWIRL", 1, 120, 40); break;
            case 5: Code(gs, "VORTEX", 1, 200, 40); break;
            case 6: Code(gs, "FadeEffect", 0, 50, 0); break;
            case 7: Code(gs, "FOG_ON", 5, 60, 6, 8); break;
            case 8: Code(gs, "WFOG_ON", 20, 70, 0); break;
            case 9:
                if (cam.feedback != null) { cam.feedback.enabled = true; cam.feedback.blend = 0.85f; cam.feedback.rotation = 0.02f; cam.feedback.scale = 1.01f; }
                break;
        }
    }

    private void Code(gameSystem gs, string code, int a, int b, int c, int d = 0)
    {
        _num[0] = a; _num[1] = b; _num[2] = c; _num[3] = d;
        gs.image_effect_code(code, _num);
    }
}

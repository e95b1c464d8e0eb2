using Game.Tests.Scene3D;

namespace Game.Tests.BattleView;

/// <summary>
/// A headless game with a battle's fighters set up by hand (the battle flow's set-up does this in the game):
/// four members in places 0-3, empty places 4-8, and the enemies given, each with its model loaded.
/// </summary>
internal sealed class StageFixture
{
    public readonly SceneFixture F;
    public gameSystem Gs => F.Gs;
    public GameLib App => F.Gs.gameLibWork;
    public GSYS Host => F.Host;

    public StageFixture(params (int img, int cell, int size)[] enemies)
    {
        F = new SceneFixture();
        var app = App;
        app.battle_flg = true;
        app.sys_save[145] = 1;
        app.sys_save[43] = 4;
        Gs.ply_speed = 1;
        Gs.btl_chr_req_all_clear(app);
        app.btl_ply_max = 9;
        app.btl_ply_kara_num = 5;
        for (int i = 0; i < 4; i++) app.scr_hensu[1211 + i] = (short)i;
        for (int b = 0; b < 18; b++)
        {
            app.btl_chr_alpha[b] = 100;
            app.btl_chr_alpha_now[b] = 1;
            app.btl_chr_area[b] = -1;
            for (int k = 0; k < 3; k++) { app.btl_chr_col[b, k] = 1; app.btl_chr_scale[b, k] = k == 2 ? 1 : 2; app.btl_chr_scale_kp[b, k] = app.btl_chr_scale[b, k]; }
        }
        int[] cells = { 0, 1, 2, 4, 5, 3, 6, 7, 8 };
        for (int b = 0; b < 9; b++)
        {
            for (int k = 0; k < 6; k++) app.btl_chr_pos_dat[b, k] = Gs.btl_chr_pos_dat_sub[cells[b]][k];
            if (b < 4) { app.btl_chr_hp[b] = 100; app.btl_chr_area[b] = (short)cells[b]; }
        }
        app.btl_chr_max = (short)(9 + enemies.Length);
        for (int e = 0; e < enemies.Length; e++)
        {
            int b = 9 + e;
            app.btl_chr_hp[b] = 100;
            app.btl_chr_img_no[b] = (short)enemies[e].img;
            app.btl_chr_area[b] = (short)(9 + enemies[e].cell);
            app.btl_chr_size[b] = (short)enemies[e].size;
        }
    }

    /// <summary>The party models (loaded as the start-up and the set-up do) and every enemy model.</summary>
    public StageFixture LoadAll()
    {
        Host.btl_release_tex_flg = false;
        Gs.btl_fbx_tex_reset(App);
        for (int i = 0; i < 4; i++) Gs.btl_party_model_load(App, i);
        for (int b = 9; b < App.btl_chr_max; b++) Gs.btl_emy_model_set(b, App.btl_chr_area[b]);
        return this;
    }

    public SceneObject? Model(int b) => Host.cobj_data_obj[Gs.GetBtlObjectIdxGet(b)];

    /// <summary>One battle frame of the request queues, as the battle phase step runs them.</summary>
    public void Frame()
    {
        App.chr_move_flg = false;
        Gs.btl_chr_req_chk_all();
        Gs.btl_obj_animation_chk();
    }
}

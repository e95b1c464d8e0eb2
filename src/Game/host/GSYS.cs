using Game.Platform;

namespace Game;

/// <summary>
/// The host component: creates the one game object, runs one or more game steps per engine frame, draws black
/// frames while suspended or reloading, releases and reloads images and sounds around a suspend or a focus loss,
/// and starts the resumable tasks the game asks for. All its entry points run on the main thread.
/// </summary>
public sealed partial class GSYS : IEngineHost
{
    public readonly GamePlatform pf;
    public readonly Wk Wk = new();
    /// <summary>The sound driver, created with the host.</summary>
    public readonly SoundDriver snd;

    // frame driving
    public int pause_draw_cnt;
    public int pause_render_flg;
    public int render_wait_flg, render_wait_flg_pre;
    public int render_wait_exec_flg;
    public int focus_pause;
    public int focus_pause_bgm_wait;
    public int focus_pause_snd_req;
    public int next_bgm_fukki;
    public int back_bgm = -1;
    public byte res_unload_req_flg;
    public int next_pause_on, next_pause_wait;

    /// <summary>Set while the engine's suspend handler runs (tests read the sequence through it).</summary>
    public bool Suspended { get; private set; }

    /// <summary>The text table the boot filled for this run.</summary>
    public readonly GTEXT.TEXT TEXT;

    public GSYS(GamePlatform platform, GTEXT.TEXT text)
    {
        pf = platform;
        TEXT = text;
        snd = new SoundDriver(platform);
    }

    public gameSystem? game_system => Wk.game_system;

    // ---------------------------------------------------------------- host start

    public void Start()
    {
        set_fps(Def.FPS);
        Wk.GameMode = 0;
        Wk.app_dir = "";

        Wk.base_camera = pf_find_object("MainCamera");
        Wk.main_camear = Wk.base_camera?.camera;
        Wk.mcamAudioSource = Wk.base_camera?.audio;

        host_sound_init();

        Wk.touch_particle = pf_find_object("Particle")?.GetComponent("ParticleScript");

        var gs = new gameSystem(this);
        Wk.game_system = gs;
        gs.text_fit_on = boot_language == 2;   // a user translation's lines are fitted to their windows
        gs.camera = Wk.main_camear;

        gs.game_sys_init();
        if (pf.Settings.Scene.Length > 0 && !gs.test_scene_select(pf.Settings.Scene))
        {
            pf.Log.Error($"no test scene \"{pf.Settings.Scene}\" (scenes: {string.Join(", ", gameSystem.TestSceneNames())})");
            pf.Engine.Quit();
        }

        gs.webViewInit();
        gs.eula_plugin_create();

        if (!gs.iCameraInit)
        {
            gs.iCamera = pf_find_object("centerObj")?.GetComponent("TweenCamera") as TweenCamera;
            if (gs.iCamera != null) gs.iCameraInit = true;
        }
    }

    /// <summary>The sound driver comes up before the game object: channels, its sound table, the clips.</summary>
    private void host_sound_init()
    {
        snd.snd_init(Wk.base_camera);
        snd.snd_table_set(SoundDriver.sample_table, 0, 0, 0);
        snd.snd_table_trans();
    }

    /// <summary>Finds a named object of the scene (null when the scene has none).</summary>
    private SceneObject? pf_find_object(string name) => SceneObject.Find(pf, name);

    // ---------------------------------------------------------------- services for the game

    /// <summary>The language byte (99 when missing or unreadable).</summary>
    /// <summary>The language the boot chose for this run (0, 1 or 2; -1 before the boot).</summary>
    public int boot_language = -1;

    /// <summary>The language byte; where it cannot be read (a data folder that cannot keep it, a damaged byte) the
    /// language the boot chose for this run, so the texts and the game agree.</summary>
    public int getLanguage()
    {
        int b = Language.getLanguage(pf.Storage);
        return b > 2 && boot_language >= 0 ? boot_language : b;
    }

    public void set_fps(int fps) => pf.Engine.TargetFrameRate = fps;

    /// <summary>Does nothing; kept for the console toggle that no screen offers.</summary>
    public void console_on() { }

    /// <summary>The host's small number generator (no caller reaches it).</summary>
    public int srnd(int num)
    {
        int old = Wk.rnd_num;
        int r = old / 3;
        if (num != 0) r %= num;
        Wk.rnd_num = old + ((old + 9) >> 1) + 5;
        return r;
    }

    public int system_exec(int mode)
    {
        var gs = Wk.game_system!;
        int next = mode;
        if (mode == 0)
        {
            gs.image_set_tbl(12);
            next = 2;
        }
        else if (mode == 2)
        {
            gs.game_exec();
            next = 2;
        }
        gs.webViewCtrl();
        return next;
    }

    // ---------------------------------------------------------------- host step

    public void Update()
    {
        var gs = Wk.game_system;
        if (gs == null) return;
        var app = gs.gameLibWork;
        gs.render_quality_sync(app);

        // 1. a suspend release that is still pending
        if (gs.map_img_set_flg == -1)
        {
            gs.btl_fbx_tex_release(app);
            gs.map_img_free(app);
            gs.map_img_set_flg = -2;
        }
        // 2. released, suspending or waiting for a render
        if (gs.map_img_set_flg < 0 || pause_render_flg != 0 || render_wait_exec_flg != 0)
        {
            if (pause_render_flg >= 5) pause_render_flg = 0;
            render_wait_flg = render_wait_flg_pre = render_wait_exec_flg = 0;
            black_frame();
            return;
        }
        // 3. focus lost: black frames until it comes back
        if (focus_pause_snd_req == 1 || focus_pause != 0)
        {
            black_frame();
            return;
        }
        // 4. focus back: wait, then reload the font and the sounds
        if (focus_pause_snd_req == 2)
        {
            if (focus_pause_bgm_wait >= 1)
            {
                focus_pause_bgm_wait--;
            }
            else
            {
                gs.text_font_reload(1);
                focus_pause_snd_req = 0;
                if (!snd.init_flg) return;
                focus_pause_snd_req = -1;
                snd.reload_after_focus();
                pf.Engine.Sleep(100);
                next_bgm_fukki = 1;
                Wk.mv_req_flg = 0;
                focus_pause_snd_req = 0;
                return;
            }
        }
        // 5. black frames after a resume
        if (pause_draw_cnt >= 1)
        {
            pause_draw_cnt--;
            black_frame();
            return;
        }
        // 6. music to resume after the focus came back
        if (next_bgm_fukki != 0)
        {
            next_bgm_fukki = 0;
            if (back_bgm != -1) snd.snd_resume(back_bgm, 5);
        }
        // 7. staged reload after a resume, one stage per engine frame
        if (gs.map_img_set_flg != 0)
        {
            if (gs.map_img_set_cnt == Def.IMG_MAP_SET_BTL)
            {
                pf.Engine.CollectGarbage();
                gs.btl_fbx_tex_reset(app);
                pf.Engine.CollectGarbage();
                gs.map_img_set_cnt++;
            }
            else if (gs.map_img_set(app))
            {
                gs.map_img_set_cnt++;
                if (gs.map_img_set_cnt >= Def.IMG_MAP_SET_MAX)
                {
                    gs.map_img_set_flg = 0;
                    pause_draw_cnt += 2;
                }
            }
            pf.Engine.CollectGarbage();
            black_frame();
            if (gs.map_img_set_flg == 0) gs.ueki_time_reset_chk(app);
            return;
        }
        // 8. normal frame: the game step loop
        if (app.msg_not_clr_cnt >= 1) app.msg_not_clr_cnt--;
        do
        {
            gs.obj_del_flg_exec();
            gs.req_init();
            gs.g2d_req_init(gs.layer_zoom[1]);
            Wk.GameMode = system_exec(Wk.GameMode);
            if (res_unload_req_flg != 0)
            {
                res_unload_req_flg = 0;
                pf.Engine.UnloadUnusedAssets();
            }
            gs.not_flip_cnt_ctrl();
            gs.req_flush(1);
            gs.req_end();
        } while (gs.not_render_flg != 0);
        // 9.
        render_wait_flg = 1;
        render_wait_flg_pre = 1;
        // 10. resumable tasks
        if (gs.coroutine_make_flg != 0)
        {
            coroutine_make();
            gs.coroutine_make_flg = 0;
        }
    }

    /// <summary>Starts the task that coroutine_make_flg names.</summary>
    public void coroutine_make()
    {
        var gs = Wk.game_system!;
        gs.coroutine_pha = 1;
        switch (gs.coroutine_make_flg)
        {
            case 1:
                pf.Engine.StartTask(gs.coroutine_map_res_read());
                break;
            case 2:
                gs.coroutine_pha = 2;
                pf.Engine.StartTask(gs.coroutine_map_res_read());
                break;
            case 3:
                pf.Engine.StartTask(gs.coroutine_data_download());
                break;
            case 4:
                pf.Engine.StartTask(gs.coroutine_hash_download());
                break;
            case 5:
                pf.Engine.StartTask(gs.coroutine_version_download());
                break;
        }
    }

    /// <summary>One black pass: the whole display in black at alpha 128.</summary>
    private void black_fill()
    {
        var gs = Wk.game_system!;
        gs.obj_del_flg_exec();
        gs.req_init();
        gs.g2d_req_init(gs.layer_zoom[gs.cam_layer]);
        gs.fillRectRGB(0, 0, 960, 640, unchecked((int)0x80000000));
        gs.req_flush(1);
        gs.req_end();
    }

    /// <summary>A black frame is two black passes in one engine frame.</summary>
    private void black_frame()
    {
        black_fill();
        black_fill();
    }

    // ---------------------------------------------------------------- render wait and render points

    public void drender_wait()
    {
        render_wait_exec_flg = 1;
        for (int i = 0; i < 10 && render_wait_exec_flg != 0; i++)
        {
            pf.Engine.Sleep(10);
            if (render_wait_flg_pre == 0) pf.Engine.Sleep(20);
        }
        render_wait_flg = render_wait_flg_pre = render_wait_exec_flg = 0;
        camera_switch();
    }

    public void OnPreRender()
    {
        render_wait_flg = 0;
        render_wait_flg_pre = 0;
        camera_switch();
        render_wait_exec_flg = 0;
    }

    private void camera_switch()
    {
        var gs = Wk.game_system;
        if (pause_render_flg == 2)
        {
            pause_render_flg = 3;
            if (gs != null) { gs.g2d_camera_disable(); gs.main_camera_enable(false); }
        }
        else if (pause_render_flg == 4)
        {
            pause_render_flg = 5;
            if (gs != null) { gs.g2d_camera_enable(); gs.main_camera_enable(true); }
        }
    }

    public void OnPostRender()
    {
        // The deferred suspend is never armed (nothing sets next_pause_on to 1).
        if (next_pause_on == 1)
        {
            OnApplicationPause(true);
            next_pause_on = 2;
            next_pause_wait = 5;
        }
    }

    // ---------------------------------------------------------------- suspend and resume

    public void OnApplicationPause(bool paused)
    {
        var gs = Wk.game_system;
        next_pause_on = 0;
        if (gs != null)
        {
            if (!paused)
            {
                gs.screenshot_resume_step();
                gs.permission_resume_action();
            }
            else if (gs.get_captureFlag())
            {
                return;
            }
        }
        if (paused)
        {
            Suspended = true;
            pause_render_flg = 1;
            if (gs != null)
            {
                gs.map_img_set_flg = -1;
                drender_wait();
                drender_wait();
                drender_wait();
                OnApplicationFocus(false);
                pause_render_flg = 2;
                drender_wait();
            }
            pf.Engine.Sleep(100);
            if (gs != null && gs.map_img_set_flg == -1)
            {
                gs.btl_fbx_tex_release(gs.gameLibWork);
                gs.map_img_free(gs.gameLibWork);
                gs.map_img_set_flg = -2;
            }
        }
        else
        {
            Suspended = false;
            OnApplicationFocus(true);
            pause_render_flg = 4;
            drender_wait();
        }
        render_wait_flg = render_wait_flg_pre = 0;
        if (gs != null)
        {
            var app = gs.gameLibWork;
            if (paused)
            {
                if (app.suspendTime == 0) app.suspendTime = gs.currentTimeMillis();
                app.RainManager.SetVisible(false);
            }
            else
            {
                if (gs.map_img_set_flg < 0)
                {
                    gs.map_img_set_flg = 1;
                    gs.map_img_set_cnt = 0;
                }
                if (app.startGameTime == 0) app.suspendTime = 0;
            }
        }
        pf.Engine.Sleep(1);
        pf.Engine.CollectGarbage();
        pf.Engine.UnloadUnusedAssets();
        pf.Engine.Sleep(2);
        pause_draw_cnt = 3;
        if (!paused) pause_render_flg = 0;
    }

    // ---------------------------------------------------------------- focus

    public void OnApplicationFocus(bool focused)
    {
        var gs = Wk.game_system;
        if (gs != null && gs.get_captureFlag() && !focused) return;
        for (int i = 0; i < 10 && focus_pause_snd_req == -1; i++) pf.Engine.Sleep(20);
        if (focus_pause_snd_req == -1) focus_pause_snd_req = 0;

        if (focused)
        {
            if (focus_pause == 0) return;
            focus_pause = 0;
            focus_pause_bgm_wait = 5;
            if (focus_pause_snd_req == 1) focus_pause_snd_req = 2;
            return;
        }
        if (focus_pause != 0) return;
        focus_pause = 1;
        if (gs == null) return;
        if (focus_pause_snd_req == 0)
        {
            gs.news_window_release();
            snd.pause_flg = true;
            pf.Engine.Sleep(100);
            if (next_bgm_fukki != 0) next_bgm_fukki = 0;
            else back_bgm = snd.old_bgm_no;
            snd.snd_table_release(1);
            if (snd.init_flg) snd.se_stop(-1);
            pf.Engine.Sleep(10);
            snd.snd_table_release(0);
        }
        focus_pause_snd_req = 1;
    }
}

namespace Game;

/// <summary>
/// The game's sound requests: every screen plays sound through here, under the sound options of the system
/// record (music volume byte 2, effect volume byte 26, voice volume byte 27, sound-off switch byte 20), and makes
/// the device vibrate under byte 3.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Length of the device's vibration pulse in milliseconds (one pulse per request).</summary>
    public const int VIB_PULSE_MS = 80;

    partial void ctor_device()
    {
        gsys.snd.game = this;
        shared_data.bgm_no = -1;
    }

    private SoundDriver SndDrv => gsys.snd;

    /// <summary>Plays sound no on channel ch (1 effect, 3 jingle) when its volume is not 0 and sound is on.</summary>
    public void snd_req_sub(GameLib app, int no, int ch)
    {
        int vol = ch == AudioTable.CH_BGM ? app.sys_save[2] : app.sys_save[26];
        if (vol != 0 && app.sys_save[20] == 0) SndDrv.se_req(no, ch);
    }

    /// <summary>Starts music no when music is on; the number is remembered in any case.</summary>
    public void bgm_req(GameLib app, int no)
    {
        if (app.sys_save[2] != 0 && app.sys_save[20] == 0) SndDrv.bgm_req(no);
        shared_data.bgm_no = no;
    }

    /// <summary>Stops the music and forgets it.</summary>
    public void bgm_stop(GameLib app)
    {
        SndDrv.se_stop(AudioTable.CH_BGM);
        shared_data.bgm_no = -1;
    }

    /// <summary>Stops a channel: 0 the music, 1 every effect.</summary>
    public void snd_stop(GameLib app, int ch) => SndDrv.se_stop(ch);

    /// <summary>Starts the music of the current field map: the script's forced music first, then flag 75, then the map tables.</summary>
    public void map_bgm_req_set(GameLib app)
    {
        int forced = app.scr_hensu[271];
        if (forced >= 0)
        {
            if (forced == 99) bgm_stop(app);
            else bgm_req(app, forced);
            app.scr_hensu[271] = -1;
            return;
        }
        if (app.scr_flg[75] != 0)
        {
            bgm_req(app, 1);
            return;
        }
        int m = app.scr_hensu[460];
        if (m == 0)
        {
            bgm_req(app, 0);
            return;
        }
        if (m < 1 || m > map_bgm_tbl.Length)
        {
            debug_log("map bgm err = " + m);
            return;
        }
        var chg = map_bgm_chg_tbl[m - 1];
        if (chg[0] != -1 && chg.Length >= 2 && (uint)chg[0] < (uint)app.scr_flg.Length && app.scr_flg[chg[0]] != 0)
        {
            bgm_req(app, chg[1]);
            return;
        }
        bgm_req(app, map_bgm_tbl[m - 1]);
    }

    /// <summary>The music volume of the start-up: 80 % of the stored percentage, rounded down.</summary>
    public int SndVolGet(GameLib app) => app.sys_save[2] * 40 / 50;

    /// <summary>The effect volume of the start-up: 80 % of the stored percentage, rounded down.</summary>
    public int SeVolGet(GameLib app) => app.sys_save[26] * 40 / 50;

    /// <summary>Applies the stored volumes once the system record is ready at start-up.</summary>
    public void snd_vol_chg(GameLib app)
    {
        shared_data.sound_main_vol = SndVolGet(app) / 100f;
        SndDrv.vol_set(shared_data.sound_main_vol, SeVolGet(app) / 100f, app.sys_save[27] / 100f);
    }

    private readonly float[] vol_chg_work = new float[3];

    /// <summary>One volume changed on the options screen (0 music, 1 effects, 2 voice; percent): applied at once.</summary>
    public void snd_vol_chg_idx(int idx, float vol)
    {
        var v = vol_chg_work;
        v[0] = v[1] = v[2] = -1;
        if ((uint)idx < 3u) v[idx] = vol / 100f;
        SndDrv.vol_set(v[0], v[1], v[2]);
        if (idx == 0 && vol == 0) SndDrv.se_stop(AudioTable.CH_BGM);
    }

    /// <summary>
    /// Per step: lets the driver bring the music back after a jingle, while effects are on and sound is not
    /// switched off (effects switched off during a jingle hold the music down until they are on again or the
    /// music volume is moved).
    /// </summary>
    public void jingle_play_chk(GameLib app)
    {
        if (app.sys_save[26] != 0 && app.sys_save[20] == 0) SndDrv.jingle_play_chk();
    }

    /// <summary>Asks for one vibration pulse when vibration is on (99: none). Several requests in a step give one pulse.</summary>
    public void vib_time_set(GameLib app, int time)
    {
        if (time != 99 && app.sys_save[3] != 0) vib_cnt = 1;
    }

    /// <summary>One vibration pulse without the option test.</summary>
    public void vib_set() => vib_cnt = 1;

    /// <summary>Per step: vibrates once when a pulse is pending.</summary>
    public void vib_ctrl()
    {
        if (vib_cnt < 1) return;
        pf.Device.Vibrate(VIB_PULSE_MS);
        vib_cnt--;
    }

    // battle voices: the game has none
    public void btl_voi_all_release() { }
    public void voice_req_trans(string name, int no) { }
    public void voi_stop(GameLib app) { }
    public void voice_req(int no) { }
    public void btl_voi_data_set(GameLib app, int btl_no) { }
    public int boss_voi_tbl_idx_get(int boss_idx) => -1;
}

using Game.Platform;

namespace Game;

// Least interface of the sound driver and device services so the host runs; the device layer replaces this file.
public sealed partial class gameSystem
{
    partial void ctor_device() { }
    public void vib_ctrl() { }
    public void jingle_play_chk(GameLib app) { }
    public void web_view_ctrl() { }
    public void web_view_init() { }
    public void eula_plugin_create() { }
    public void screenshot_resume_step() { }
    public void permission_resume_action() { }
    public bool get_captureFlag() => false;
    public void news_window_release() { }
}

/// <summary>An audio source of the scene (the music source of the main camera).</summary>
public sealed class AudioSource
{
}

/// <summary>The sound driver.</summary>
public sealed class SoundDriver
{
    public static readonly string[] sample_table = new string[65];
    private readonly GamePlatform _pf;
    public SoundDriver(GamePlatform pf) { _pf = pf; }
    public bool init_flg;
    public bool pause_flg;
    public int old_bgm_no = -1;
    public void snd_init(SceneObject? mainCamera) { init_flg = true; }
    public void snd_table_set(string[] table, int start, int st, int ed) { }
    public void snd_table_trans() { }
    public void snd_drv_ctrl() { }
    public void snd_resume(int no, int wait) { }
    public void snd_table_release(int mode) { }
    public void se_stop(int ch) { }
    /// <summary>Reloads the clips after the focus came back and clears the pause flag.</summary>
    public void reload_after_focus() { pause_flg = false; }
}

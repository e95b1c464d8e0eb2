namespace Game;

/// <summary>The script's screen effects: started and stepped through the renderer's effect channels.</summary>
public sealed partial class gameSystem
{
    /// <summary>The last effect kind the script asked for.</summary>
    public int efe_last_req = -1;

    public void efe_set(GameLib app, int flg, int time, int spd, int bg, int key_wait)
    {
        efe_last_req = flg;
        efe_set(flg, time, spd, bg, key_wait);
    }

    /// <summary>One frame of the running effect; true on the frame it ends.</summary>
    public bool disp_efe_ctrl(GameLib app) => disp_efe_ctrl() == 1;

    /// <summary>The effect has finished (or none runs); steps it otherwise.</summary>
    public bool efe_finished(GameLib app) => app.efe_draw_flg == 0 || (app.efe_draw_flg & 0x80) != 0 || disp_efe_ctrl(app);
}

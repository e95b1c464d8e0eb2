namespace Game;

/// <summary>
/// "--scene sound": plays the whole sound table in turn so that a person can hear it: each music for four
/// seconds, the jingles over music 4 (ducking it and bringing it back), then every effect, then again. Each
/// sound is named in the log as it starts.
/// </summary>
public sealed class SoundTestScene : ITestScene
{
    public string Name => "sound";

    private const int MusicSteps = 240, JingleSteps = 150, EffectSteps = 30;
    private int _step;

    public void Init(gameSystem gs, GameLib app)
    {
        app.sys_save[2] = 50;
        app.sys_save[26] = 50;
        app.sys_save[20] = 0;
        gs.snd_vol_chg(app);
        _step = 0;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        int t = _step++;
        int music = 10 * MusicSteps, jingles = 4 * JingleSteps, effects = 51 * EffectSteps;
        if (t < music)
        {
            if (t % MusicSteps == 0) play(gs, app, t / MusicSteps);
            return;
        }
        t -= music;
        if (t < jingles)
        {
            if (t == 0) gs.bgm_req(app, 4);
            if (t % JingleSteps == 30) play(gs, app, 10 + t / JingleSteps);
            return;
        }
        t -= jingles;
        if (t < effects)
        {
            if (t == 0) gs.bgm_stop(app);
            if (t % EffectSteps == 0) play(gs, app, 14 + t / EffectSteps);
            return;
        }
        _step = 0;
    }

    private static void play(gameSystem gs, GameLib app, int no)
    {
        var e = SoundDriver.sample_table[no];
        gs.pf.Log.Info($"sound {no}: {e.name}");
        if (e.flg == AudioTable.AFLG_BGM) gs.bgm_req(app, no);
        else gs.snd_req_sub(app, no, no <= 13 ? AudioTable.CH_JINGLE : AudioTable.CH_SE);
    }
}

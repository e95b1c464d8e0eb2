using Game;
using Game.Platform.Headless;

namespace Bench;

/// <summary>The start-up phases with music playing and a jingle bringing it back now and then.</summary>
public sealed class SoundScenario : IBenchScenario
{
    public string Name => "sound";

    public void Prepare(HeadlessRunner run)
    {
        run.RunTo(10);
        var app = run.App;
        app.sys_save[2] = 50;
        app.sys_save[26] = 50;
        run.Game.snd_vol_chg(app);
        run.Game.bgm_req(app, 4);
        run.Game.snd_req_sub(app, 12, AudioTable.CH_JINGLE);
    }
}

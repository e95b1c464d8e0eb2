using Game.Platform;
using Game.Platform.Headless;
using ScriptAsm;

namespace Game.Tests.Script;

/// <summary>A booted game whose script image the test assembles and runs step by step (no field around it).</summary>
public sealed class ScriptFixture
{
    public readonly HeadlessRunner Runner;
    public gameSystem G => Runner.Game;
    public GameLib App => Runner.App;
    public MemoryLog Log => Runner.Log;
    public ScriptPart? Common, Map;

    public readonly RecordingAudio Audio = new();

    public ScriptFixture(int language = 1)
    {
        Runner = HeadlessRunner.Start(new HeadlessOptions { Language = language, Audio = Audio });
        App.scr_op_budget = 5000;
        // sound on, the driver's start-up request wait run out
        App.sys_save[2] = 50; App.sys_save[26] = 50; App.sys_save[20] = 0; App.sys_save[3] = 1;
        for (int i = 0; i < 5; i++) Runner.Host.snd.snd_drv_ctrl();
    }

    /// <summary>Sound effects and jingles played so far, as (sound number, channel): jingles play on channel 3.</summary>
    public List<(int no, int ch)> Sounds()
    {
        var table = SoundDriver.sample_table;
        var list = new List<(int, int)>();
        foreach (var name in Audio.EffectsSince(0))
        {
            int no = Array.FindIndex(table, t => t != null && t.name == name);
            list.Add((no, no >= 10 && no <= 13 ? 3 : 1));
        }
        return list;
    }

    /// <summary>The music the driver started last (-1 none).</summary>
    public int Music => Runner.Host.snd.old_bgm_no;

    /// <summary>Assembles a common part (and optionally a map part) and loads them as the map entry would.</summary>
    public ScriptFixture Load(string common, string? map = null, string lang = "en")
    {
        Common = Assembler.Assemble(common, "common.s", null, null, lang);
        Map = map == null ? null : Assembler.Assemble(map, "map.s", null, Common, lang);
        G.scr_load_image(App, Common.Bytes, Map?.Bytes ?? Array.Empty<byte>());
        return this;
    }

    /// <summary>Loads raw bytes as the whole image.</summary>
    public ScriptFixture LoadBytes(params byte[] image)
    {
        G.scr_load_image(App, image, Array.Empty<byte>());
        return this;
    }

    /// <summary>Runs n script steps (one per field frame).</summary>
    public ScriptFixture Step(int n = 1)
    {
        for (int i = 0; i < n; i++) G.scr_go(App, 0);
        return this;
    }

    /// <summary>Runs n frames of script step, overlay writer and hidden-frame count with the confirm key pressed in each, so that messages page on.</summary>
    public ScriptFixture Talk(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            App.joyTrg = 0x400;
            G.scr_go(App, 0);
            App.joyTrg = 0;
            G.cock_disp(App);
            G.not_flip_cnt_ctrl();
        }
        return this;
    }

    /// <summary>Absolute position of a label of the assembled parts.</summary>
    public int Pos(string label) => Map != null && Map.Positions.TryGetValue(label, out int p) ? p : Common!.Positions[label];

    /// <summary>The 16-bit work cell behind a label.</summary>
    public int Cell(string label) => G.getScrShortData(App, Pos(label));

    /// <summary>Makes row 0 an active player character.</summary>
    public ScriptFixture WithPlayer(int cx = 5, int cy = 5)
    {
        App.plyIdx = 0;
        G.gchr_Chara(App, 0, cx, cy, 1, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        return this;
    }
}

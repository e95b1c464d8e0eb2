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

    public ScriptFixture(int language = 1)
    {
        Runner = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        App.scr_op_budget = 5000;
    }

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

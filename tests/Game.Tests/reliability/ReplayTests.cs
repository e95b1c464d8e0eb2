using System.Globalization;
using System.Text;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Reliability;

/// <summary>
/// Determinism: a play recorded once as a plain input script (the recorder watches the game to know when to let
/// a key go, and writes every press as a script line) and replayed gives the same state hash at every checkpoint,
/// run after run; so does the game after the split of a save and a load in a new process. The play is a new game,
/// the walk to the town's shop, three potions bought, the walk to the guard, his test fight, and a save.
/// </summary>
public class ReplayTests
{
    private const int Every = 25;

    /// <summary>Drives a run by keys and taps, writing each as a line of the input script.</summary>
    private sealed class Recorder
    {
        public readonly HeadlessRunner Run;
        public readonly StringBuilder Script = new();
        public Recorder(HeadlessRunner run) { Run = run; }
        private void Line(string s) { Script.Append(Run.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(s).Append('\n'); Run.Script(Run.Frame + " " + s); }
        public void Wait(int frames) => Run.Run(frames);
        public void Key(InputKey k, int wait = 10) { Line($"key {k} 2"); Run.Run(wait); }
        public void Tap(int x, int y, int wait = 4) { Line($"tap {x} {y}"); Run.Run(wait); }
        public void Until(Func<HeadlessRunner, bool> c, int max) => Assert.True(Run.RunUntil(c, max));
        /// <summary>Holds a direction key until the condition holds, then lets it go.</summary>
        public void Hold(InputKey k, Func<HeadlessRunner, bool> reached, int max = 600)
        {
            Line($"down {k}");
            Assert.True(Run.RunUntil(reached, max), $"not reached holding {k}");
            Line($"up {k}");
            Run.Run(6);
        }
        public int X => Run.App.gchr_x[Run.App.plyIdx];
        public int Y => Run.App.gchr_y[Run.App.plyIdx];
    }

    private static HeadlessRunner Start(MemoryStorage storage) => HeadlessRunner.Start(new HeadlessOptions { Language = 1, Storage = storage });

    private static MemoryStorage Copy(MemoryStorage s)
    {
        var c = new MemoryStorage();
        foreach (var (name, bytes) in s.Files) c.Put(name, (byte[])bytes.Clone());
        return c;
    }

    /// <summary>Records the play; returns the script, the saved variables and the data folder as the save left it.</summary>
    private static (string script, short[] savedVars, MemoryStorage saved) RecordPlay()
    {
        var storage = new MemoryStorage();
        var run = Start(storage);
        var r = new Recorder(run);
        r.Until(x => x.App.gamPha == 7, 1000);
        r.Wait(100);
        r.Tap(480, 320); r.Tap(480, 320);           // past the intro and tap-to-start
        r.Tap(156, 384); r.Tap(365, 465); r.Tap(250, 465);   // NEW GAME, NORMAL, FAST graphics
        r.Until(x => x.App.gamPha == 13 && x.App.efe_draw_flg == 0, 400);
        r.Wait(10);
        // to the shopkeeper: east along the south street to (22, 17), then face north and talk
        r.Hold(InputKey.Right, x => x.App.gchr_x[x.App.plyIdx] >= 22 * 60);
        r.Hold(InputKey.Up, x => x.App.gchr_muki[x.App.plyIdx] == 0, 30);
        r.Key(InputKey.Enter, 20);
        for (int i = 0; i < 8 && run.App.scr_hensu[462] == 0; i++) r.Key(InputKey.Enter, 20);
        Assert.Equal(1, run.App.scr_hensu[462]);      // the item shop is open
        int potions = run.Game.item_get(run.App, 0);
        r.Key(InputKey.Enter);                          // row 0's quantity
        for (int i = 0; i < 3; i++) r.Key(InputKey.Right);
        r.Key(InputKey.Enter);
        r.Key(InputKey.Up); r.Key(InputKey.Enter); r.Key(InputKey.Right); r.Key(InputKey.Enter); r.Key(InputKey.Enter);
        Assert.Equal(potions + 3, run.Game.item_get(run.App, 0));
        r.Key(InputKey.Escape, 20);
        for (int i = 0; i < 6 && run.App.scr_hensu[462] + run.App.scr_msg_wait + run.App.scr_flg[36] != 0; i++) r.Key(InputKey.Enter, 20);
        Assert.Equal(0, run.App.scr_hensu[462]);
        // to the guard: east to (25, 17), north to (25, 12), face west and talk; Fight
        r.Hold(InputKey.Right, x => x.App.gchr_x[x.App.plyIdx] >= 25 * 60);
        r.Hold(InputKey.Up, x => x.App.gchr_y[x.App.plyIdx] <= 12 * 60);
        r.Hold(InputKey.Left, x => x.App.gchr_muki[x.App.plyIdx] == 2, 30);
        for (int i = 0; i < 40 && run.App.gamPha == 13; i++) r.Key(InputKey.Enter, 12);
        r.Until(x => x.App.gamPha == 34, 300);          // the battle
        r.Until(x => x.App.btl_pha == gameSystem.BTL_PHA_CHART, 300);   // a new game's command page first
        r.Wait(8);
        r.Key(InputKey.Enter, 4);
        r.Wait(60);
        // the guard's fight may not be escaped: the attack button and the aimed enemy until it is won
        for (int i = 0; i < 600 && run.App.gamPha == 34; i++)
        {
            var a = run.App;
            bool choosing = a.btl_act_que_tbl[0] < a.btl_ply_max;
            if (a.btl_pha == 2 && choosing && a.act_chr_flg) r.Tap(915, 455, 8);
            else if ((a.btl_pha == 7 && choosing) || a.battle_end_flg) r.Key(InputKey.Enter, 8);
            else r.Wait(8);
        }
        r.Until(x => x.App.gamPha == 13, 400);
        for (int i = 0; i < 30 && run.App.scr_flg[36] != 0; i++) r.Key(InputKey.Enter, 12);
        r.Wait(30);
        // save into File 1 from the system page
        r.Key(InputKey.Tab, 4);
        r.Until(x => x.Game.MenuActTimeEndChk(x.App) == 1 && x.App.menuBackFadeTime == 0, 80);
        r.Wait(4);
        r.Key(InputKey.Enter, 4); r.Key(InputKey.Down, 4); r.Key(InputKey.Enter, 4);
        r.Key(InputKey.Enter, 4); r.Key(InputKey.Right, 4); r.Key(InputKey.Enter, 4);
        Assert.Equal(27, run.App.sys_menu_pha);         // "Saved to File 1."
        r.Wait(20);
        return (r.Script.ToString(), (short[])run.App.mem_hensu.Clone(), Copy(storage));
    }

    private static List<ulong> Replay(string script, MemoryStorage storage, long frames)
    {
        var run = Start(storage);
        run.Script(script);
        return run.Hashes(frames, Every);
    }

    /// <summary>The second half: the title's LOAD of File 1 in a new game, then a walk and the menu opened and closed.</summary>
    private static string RecordLoadAndWalk(MemoryStorage storage, short[] savedVars)
    {
        var run = Start(storage);
        var r = new Recorder(run);
        r.Until(x => x.App.gamPha == 7, 1000);
        r.Wait(100);
        r.Tap(480, 320); r.Tap(480, 320);
        r.Until(x => x.App.gamPha == 7, 200);
        r.Wait(20);
        r.Tap(156, 456);                                // LOAD
        r.Until(x => x.App.gamPha == 21, 60);
        r.Wait(10);
        r.Key(InputKey.Enter, 4); r.Key(InputKey.Right, 4); r.Key(InputKey.Enter, 4);
        r.Until(x => x.App.gamPha == 13, 300);
        // the loaded game is the saved one (the map entry starts the place's script: its working words 250-259 start again)
        var v = run.App.scr_hensu;
        var differ = Enumerable.Range(0, v.Length).Where(i => (i < 250 || i > 259) && v[i] != savedVars[i]).ToList();
        Assert.True(differ.Count == 0, "variables not as saved: " + string.Join(", ", differ.Take(20).Select(i => $"{i}: {savedVars[i]} -> {v[i]}")));
        r.Wait(30);
        r.Hold(InputKey.Down, x => x.App.gchr_y[x.App.plyIdx] >= 17 * 60);
        r.Hold(InputKey.Left, x => x.App.gchr_x[x.App.plyIdx] <= 20 * 60);
        r.Key(InputKey.Tab, 30);
        r.Key(InputKey.Escape, 30);
        return r.Script.ToString();
    }

    private static long End(string script) =>
        script.Split('\n', StringSplitOptions.RemoveEmptyEntries).Max(l => long.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture)) + 60;

    [Fact]
    public void The_same_input_gives_the_same_game_at_every_checkpoint_and_across_a_save_and_load()
    {
        var (script, savedVars, saved) = RecordPlay();
        var storage = new MemoryStorage();
        var first = Replay(script, storage, End(script));
        var second = Replay(script, new MemoryStorage(), End(script));
        Assert.True(first.Count > 40);
        Assert.Equal(first, second);
        Assert.Equal(saved.Files[gameSystem.RecordName(2)], storage.Files[gameSystem.RecordName(2)]);   // the replay saved the same game

        // split: a new process loads the save and plays on; twice from the same folder, the same game
        string rest = RecordLoadAndWalk(Copy(saved), savedVars);
        var a = Replay(rest, Copy(saved), End(rest));
        var b = Replay(rest, Copy(saved), End(rest));
        Assert.True(a.Count > 10);
        Assert.Equal(a, b);
    }
}

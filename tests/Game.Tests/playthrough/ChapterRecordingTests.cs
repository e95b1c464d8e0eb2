using Game.Platform;
using Game.Platform.Headless;
using static Game.Tests.Playthrough.ChapterPlaythroughTests;

namespace Game.Tests.Playthrough;

/// <summary>
/// The chapter as a new player meets it, from an empty data folder (the first start's licence question
/// included), recorded as an input script. The recording replayed from the same start gives the same game,
/// frame for frame: it is what the window replays (`--input`, with `--screenshot-at` at the noted frames).
/// With ASTER_CHAPTER_OUT=DIR the recordings, their noted frames and their end states are written there
/// (scripts/chapter_replay.sh).
/// </summary>
public class ChapterRecordingTests
{
    private const InputKey L = InputKey.Left, R = InputKey.Right, U = InputKey.Up, D = InputKey.Down;

    /// <summary>The frames where something worth a look begins, noted while the run plays.</summary>
    private sealed class Marks
    {
        private readonly List<(string name, Func<HeadlessRunner, bool> when, int[] after)> _watch = new();
        private readonly HashSet<string> _seen = new();
        public readonly List<(long frame, string name)> Noted = new();

        public Marks(HeadlessRunner run) { run.AfterStep = Check; }

        /// <summary>The first frame <paramref name="when"/> holds, and the frames a few moments after it.</summary>
        public Marks Watch(string name, Func<HeadlessRunner, bool> when, params int[] after)
        {
            _watch.Add((name, when, after.Length == 0 ? new[] { 0 } : after));
            return this;
        }

        /// <summary>The frame just run.</summary>
        public void Now(HeadlessRunner run, string name) => Noted.Add((run.Frame - 1, name));

        private void Check(HeadlessRunner run)
        {
            foreach (var (name, when, after) in _watch)
            {
                if (_seen.Contains(name) || !when(run)) continue;
                _seen.Add(name);
                foreach (int a in after) Noted.Add((run.Frame - 1 + a, after.Length > 1 ? $"{name}-{a}" : name));
            }
        }

        public IEnumerable<string> Lines(long end) =>
            Noted.Where(n => n.frame < end).OrderBy(n => n.frame).Select(n => $"{n.frame} {n.name}");

        public void AllSeen()
        {
            var missing = _watch.Select(w => w.name).Where(n => !_seen.Contains(n)).ToList();
            Assert.True(missing.Count == 0, "never seen: " + string.Join(", ", missing));
        }
    }

    private static HeadlessOptions Start(string data, int? language) =>
        new() { DataDir = data, Language = language, AcceptLicence = false, LogEcho = null };

    private static void Tap(HeadlessRunner run, int x, int y) { run.Tap(x, y, run.Frame, 1); run.Run(4); }

    /// <summary>
    /// A first start as the App makes it: the title's intro and tap-to-start, NEW GAME, the licence question
    /// agreed to, NORMAL and FAST graphics; returns once the town has faded in.
    /// </summary>
    private static void NewUser(HeadlessRunner run, Marks marks)
    {
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.Run(100);
        Tap(run, 480, 320);                                 // skips the intro
        Tap(run, 480, 320);                                 // leaves tap-to-start
        run.Run(30);
        marks.Now(run, "title");
        Tap(run, 156, 384);                                 // NEW GAME
        Assert.True(run.RunUntil(r => r.App.gamPha == 113 && r.App.genCnt == 0, 40), $"no licence question: phase {run.App.gamPha}");
        run.Run(2);
        marks.Now(run, "licence");
        for (int i = 0; i < 3 && run.App.gamPha == 113; i++) { Tap(run, 479, 565); run.Run(10); }   // Agree
        Assert.True(run.RunUntil(r => r.App.gamPha == 57, 80), $"the licence question did not end: phase {run.App.gamPha}");
        run.Run(10);
        marks.Now(run, "difficulty");
        Tap(run, 365, 465);                                 // NORMAL, under the cursor
        Tap(run, 250, 465);                                 // FAST graphics, under the cursor
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200), $"no town: phase {run.App.gamPha}");
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg != 0, 10));
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 0, 80));
        marks.Now(run, "town");
    }

    private static bool PlayerAt(HeadlessRunner r, int cx, int cy) => r.App.gchr_x[r.App.plyIdx] / 60 == cx && r.App.gchr_y[r.App.plyIdx] / 60 == cy;

    private static bool Field(HeadlessRunner r, int map) => r.App.scr_hensu[460] == map && r.App.gamPha == 13 && r.App.efe_draw_flg == 0 && r.App.worpFlg == 0;

    /// <summary>Records a run, replays the recording from the same empty folder and compares every noted frame's
    /// state and the end's; writes the files the window replay reads when ASTER_CHAPTER_OUT is set.</summary>
    private static void RecordAndReplay(string name, int? language, Action<HeadlessRunner, Marks> play)
    {
        string? outDir = Environment.GetEnvironmentVariable("ASTER_CHAPTER_OUT");
        string root = outDir ?? Path.Combine(Path.GetTempPath(), "aster-rec-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(root, name + "-data");
        try
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
            var run = new HeadlessRunner(Start(data, language));
            var marks = new Marks(run);
            play(run, marks);
            run.Run(60);
            long end = run.Frame;
            var noted = marks.Lines(end).ToList();
            var states = new Dictionary<long, string>();
            string script = run.Recording();

            // the same start (the folder is part of the state: the same path, emptied), only the script's keys
            Directory.Delete(data, true);
            var again = new HeadlessRunner(Start(data, language));
            again.Input.Add(InputScript.Parse(script));
            foreach (long f in noted.Select(l => long.Parse(l.Split(' ')[0])).Distinct().Order())
            {
                again.RunTo(f + 1);
                states[f] = StateHash.FrameLine(f, again.App);
            }
            again.RunTo(end);
            Assert.Equal(run.StateHash(), again.StateHash());
            Assert.Equal(run.App.scr_flg, again.App.scr_flg);

            if (outDir != null)
            {
                Directory.Delete(data, true);               // the replay starts from an empty folder at this path
                File.WriteAllText(Path.Combine(root, name + ".in"), script);
                File.WriteAllLines(Path.Combine(root, name + ".marks"), noted);
                File.WriteAllLines(Path.Combine(root, name + ".states"), states.OrderBy(s => s.Key).Select(s => s.Value)
                    .Append($"frames {end} phase {again.App.gamPha} state {again.StateHash():x16}"));
                File.WriteAllText(Path.Combine(root, name + ".args"), $"--frames {end} --data-dir {data}\n");
                if (language is int l) File.WriteAllBytes(Path.Combine(root, name + ".language"), new[] { (byte)l });   // the folder's one file at the start
            }
        }
        finally
        {
            if (outDir == null && Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_chapter_from_an_empty_data_folder_to_its_ending_replays_from_its_recording()
    {
        RecordAndReplay("chapter", null, (run, marks) =>
        {
            marks.Watch("talk-doran", r => r.App.scr_hensu[460] == 8 && r.App.scr_msg_wait != 0, 20)
                .Watch("field", r => Field(r, 9), 5)
                .Watch("battle-grass", r => r.App.gamPha == 34 && r.App.scr_hensu[460] == 9, 90, 300)
                .Watch("quest-screen", r => r.App.mnuFlg != 0 && r.App.selSubQuest == 3, 30)
                .Watch("cave", r => Field(r, 15), 5)
                .Watch("cave-battle", r => r.App.gamPha == 34 && r.App.scr_hensu[460] == 15, 120)
                .Watch("guardian", r => r.App.gamPha == 34 && r.App.scr_hensu[460] == 15 && PlayerAt(r, 18, 3), 120, 500)
                .Watch("guardian-won", r => r.App.scr_flg[191] == 1 && r.App.gamPha == 13, 20)
                .Watch("save", r => r.App.sys_menu_pha == 26, 8)
                .Watch("world-map", r => Field(r, 0), 10)
                .Watch("ship", r => r.App.scr_flg[37] == 1, 60)
                .Watch("selen", r => Field(r, 10), 10)
                .Watch("shop", r => r.App.scr_hensu[462] == 1, 30)
                .Watch("guild", r => r.App.scr_hensu[462] == 7, 30)
                .Watch("ending", r => r.App.scr_flg[192] == 1, 5, 60)
                .Watch("end-card", r => r.Game.scr_msg_seen.Count > 0 && r.Game.scr_msg_seen[^1].StartsWith("- End of Chapter", StringComparison.Ordinal), 20);
            NewUser(run, marks);
            var w = new ChapterWalker(run);
            w.Run.Run(10);
            ToTheGuardian(w);
            FightTheGuardian(w);
            OutOfTheCave(w);
            SaveToFileOne(w, run.Platform.Storage);
            ToTheCoast(w, southGrass: false);                 // the new user has not ground: the stronger grass is left alone
            AcrossTheStrait(w);
            TheShop(w);
            TheGuild(w);
            TheCauldron(w, marks);
            TheHarbourmaster(w);
            Assert.Equal((1, 1), (run.App.scr_flg[192], run.App.scr_flg[193]));
            Assert.Equal(0, run.Game.efe_missing_count);     // every effect on the way had its picture
            marks.AllSeen();
        });
    }

    /// <summary>
    /// From the guild to the alchemist's apprentice, whose talk opens the cauldron rooms; the HUD's cauldron button
    /// (a click where the game lays it), the first visit's tutorial pages read, the room list left; back to (15, 9).
    /// </summary>
    private static void TheCauldron(ChapterWalker w, Marks marks)
    {
        var run = w.Run;
        var g = w.Game;
        w.WalkTo(R, 18, 9);
        w.WalkTo(U, 18, 6);
        w.Face(U);
        w.Talk();
        Assert.True(w.App.scr_hensu[1] >= 60, $"story progress {w.App.scr_hensu[1]}: the cauldron rooms are not open");
        void Click(int key, string what)
        {
            Assert.True(run.RunUntil(r => g.sys_button_key[key, 0] != -1, 60), "no " + what + " on the HUD");
            run.Tap(g.sys_button_key[key, 0] + g.sys_button_key[key, 2] / 2, g.sys_button_key[key, 1] + g.sys_button_key[key, 3] / 2, run.Frame, 2);
            run.Run(16);
        }
        Click(gameSystem.KEY_DIR_SOFT2, "panel toggle");     // the HUD panel opens
        marks.Now(run, "hud-panel");
        Click(gameSystem.KEY_DIR_0 + 4, "cauldron button");
        Assert.True(run.RunUntil(r => r.App.gamPha == 83, 30), "the cauldron screen did not open");
        run.Run(30);
        marks.Now(run, "cauldron-chart");
        void Key(InputKey k, int frames = 10) { run.Press(k, run.Frame, 1); run.Run(frames); }
        for (int page = 0; page < 3 && w.App.menu_chart_mode == gameSystem.CAULDRON_CHART; page++) { Key(R); Key(InputKey.Enter); }
        Assert.Equal(-1, w.App.menu_chart_mode);
        run.Run(20);
        marks.Now(run, "cauldron");
        Key(D);                                             // the key cursor on room 0
        Key(InputKey.Enter, 30);                            // its three cauldrons
        marks.Now(run, "cauldron-room");
        for (int i = 0; i < 4 && w.App.gamPha == 83; i++) Key(InputKey.Escape, 40);
        Assert.True(w.App.gamPha != 83, $"the cauldron rooms did not close: chart {w.App.menu_chart_mode} gen {w.App.genCnt}");
        w.WaitFree();
        w.WalkTo(D, 18, 9);
        w.WalkTo(L, 15, 9);
    }

    [Fact]
    public void A_new_game_in_Japanese_to_the_first_battle_replays_from_its_recording()
    {
        RecordAndReplay("japanese", 0, (run, marks) =>
        {
            marks.Watch("talk-doran", r => r.App.scr_hensu[460] == 8 && r.App.scr_msg_wait != 0, 20)
                .Watch("field", r => Field(r, 9), 5)
                .Watch("battle", r => r.App.gamPha == 34, 90, 300, 700);
            NewUser(run, marks);
            Assert.True(run.Game.japan);
            var w = new ChapterWalker(run);
            w.Run.Run(10);
            w.WalkTo(L, 14, 17);
            w.WalkTo(U, 14, 16);
            w.Face(L);
            w.Talk();
            Assert.Equal(1, run.App.scr_flg[190]);
            w.WalkTo(R, 15, 16);
            w.WalkTo(U, 15, 10);
            w.WalkInto(R, 9);
            w.WalkTo(R, 7, 10);
            w.WalkTo(D, 7, 11);
            w.Face(D);
            w.Talk();                                       // Leila joins
            Assert.Equal(1, run.App.scr_flg[132]);
            w.WalkTo(U, 7, 10);
            w.Grind(7, 3, 9, 1);
            Assert.Equal(0, run.Game.efe_missing_count);
            marks.AllSeen();
        });
    }
}

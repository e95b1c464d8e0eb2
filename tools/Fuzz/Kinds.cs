using System.Text;
using Game;
using Game.Platform;
using Game.Platform.Headless;

namespace Fuzz;

/// <summary>
/// One kind of input the game reads. Each kind boots its own game once, keeps sample inputs (seeds), and runs a
/// case: the mutated bytes put where the game reads them, then the game's own reader (and, where the input
/// steers the game, a fixed budget of game steps). A case fails when it throws out of the game, writes a name
/// outside the data folder, or is refused and still changes a file other than its own.
/// </summary>
public abstract class FuzzKind
{
    public abstract string Name { get; }
    /// <summary>The data-folder files this input is; a refused input may rewrite these, never any other.</summary>
    protected virtual string[] Owns => Array.Empty<string>();
    public List<byte[]> Seeds { get; } = new();
    public GuardedStorage Storage { get; private set; } = new();
    public OverlayAssets Assets { get; private set; } = new();
    protected HeadlessRunner Run = null!;
    protected gameSystem G => Run.Game;
    protected GameLib App => Run.App;
    private bool _ready;
    /// <summary>Every case runs its full budget of game steps (the regression rows), not only some.</summary>
    public bool Thorough;
    /// <summary>How many cases the game took (the rest it refused).</summary>
    public int Taken;
    /// <summary>The case's own random choices (where in the game the bytes go), seeded from its bytes.</summary>
    protected Random R = new(1);

    /// <summary>Boots the kind's game (once) and collects its seeds.</summary>
    public void Setup()
    {
        if (_ready) return;
        _ready = true;
        Boot();
        Prepare();
        if (Seeds.Count == 0) throw new InvalidOperationException(Name + ": no sample input");
    }

    /// <summary>A fresh game at the title over an empty data folder.</summary>
    protected void Boot()
    {
        Storage = new GuardedStorage();
        Assets = new OverlayAssets();
        Run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Storage = Storage, Assets = Assets });
        Run.RunUntil(r => r.App.gamPha == 7, 1000);
        if (Run.App.gamPha != 7) throw new InvalidOperationException(Name + ": the game did not reach the title");
    }

    /// <summary>Brings the game to where its cases start and fills <see cref="Seeds"/>.</summary>
    protected abstract void Prepare();

    /// <summary>Whether the last case left the game where the next cannot start (a battle, a dialog, a menu).</summary>
    protected virtual bool NeedsFreshGame() => false;

    /// <summary>Runs one case; true when the game took the input, false when it refused it.</summary>
    protected abstract bool Take(byte[] input);

    /// <summary>Runs one case under the checks; null when it passed, else what went wrong.</summary>
    public string? Check(byte[] input, bool hashAll)
    {
        if (Run.Quit || NeedsFreshGame()) Boot();
        Storage.Touched.Clear();
        Storage.Outside.Clear();
        var own = Owns;
        var before = hashAll ? Storage.Hashes(own) : null;
        ulong seed = 1469598103934665603UL;
        foreach (byte x in input) { seed ^= x; seed *= 1099511628211UL; }
        R = new Random((int)(seed ^ seed >> 32));
        bool taken;
        try { taken = Take(input); }
        catch (Exception e) { return $"threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"; }
        if (Storage.Outside.Count > 0) return "wrote outside the data folder: " + string.Join(", ", Storage.Outside);
        if (taken) { Taken++; return null; }
        foreach (var name in Storage.Touched)
            if (Array.IndexOf(own, name) < 0) return $"a refused input rewrote {name}";
        if (before != null)
        {
            var after = Storage.Hashes(own);
            foreach (var (name, h) in before)
                if (!after.TryGetValue(name, out var h2) || h2 != h) return $"a refused input changed {name}";
        }
        return null;
    }

    /// <summary>Every kind, by name.</summary>
    public static IReadOnlyList<FuzzKind> All() => new FuzzKind[]
    {
        new SystemRecordKind(), new SlotRecordKind(), new ContinueSaveKind(), new PointRecordKind(), new LanguageKind(),
        new TranslationKind(), new ArchiveKind(), new LayerFileKind(), new ScriptKind(), new MonsterFileKind(),
        new BattleTablesKind(), new RecipeTablesKind(), new InputScriptKind(), new CommandLineKind(),
    };

    public static FuzzKind? Named(string name) => All().FirstOrDefault(k => k.Name == name);

    /// <summary>Runs engine frames; the game may not quit on its own.</summary>
    protected void Frames(int n)
    {
        for (int i = 0; i < n && !Run.Quit; i++) Run.Step();
    }
}

/// <summary>The system record (record 0) read at start-up.</summary>
public sealed class SystemRecordKind : FuzzKind
{
    public override string Name => "system-record";
    protected override string[] Owns => new[] { gameSystem.RecordName(0), Language.FileName };
    protected override void Prepare()
    {
        G.game_save(5000, 0);
        Seeds.Add(Storage.Inner.ReadAllBytes(gameSystem.RecordName(0))!);
        var other = (byte[])Seeds[0].Clone();
        other[41] = 0; other[4] = 3;
        Seeds.Add(other);
    }
    protected override bool Take(byte[] input)
    {
        Storage.Inner.Put(gameSystem.RecordName(0), input);
        bool taken = G.sys_record_startup(App);
        G.save_item_make();
        return taken;
    }
}

/// <summary>A saved game (File 1, record 2): the lists read it, the load takes it and the game runs on it.</summary>
public class SlotRecordKind : FuzzKind
{
    public override string Name => "slot-record";
    protected virtual int Slot => 0;
    protected string File => gameSystem.RecordName(gameSystem.slot_record_no(Slot));
    protected override string[] Owns => new[] { File };
    protected override void Prepare()
    {
        // a save made in the town, one made at the title
        G.game_save(1000, Slot);
        Seeds.Add(Storage.Inner.ReadAllBytes(File)!);
        App.scr_hensu[460] = 8; App.scr_hensu[461] = 0; App.gamPha = 11;
        Run.RunUntil(r => r.App.gamPha == 13, 300);
        Frames(5);
        G.game_save(90000, Slot);
        Seeds.Add(Storage.Inner.ReadAllBytes(File)!);
    }
    protected override bool Take(byte[] input)
    {
        Storage.Inner.Put(File, input);
        G.save_item_make();
        if (!Loadable()) return false;
        int keep = App.gamPha;
        if (G.game_load(Slot) != gameSystem.LOAD_OK) { App.gamPha = keep; return false; }
        App.gamPha = 11;
        if (Thorough || R.Next(2) == 0)
        {
            // the map entry and the first field steps on the loaded values, within a budget of frames
            Frames(6);
            for (int f = 0; f < 240 && !Run.Quit && App.gamPha != 13 && App.dialogFlg == 0; f++) Run.Step();
        }
        return true;
    }
    protected virtual bool Loadable() => true;
    protected override bool NeedsFreshGame() => App.gamPha != 13 && App.gamPha != 7 && App.gamPha != 11 || App.dialogFlg != 0;
}

/// <summary>The continue save (record 5): the title's check, then the load.</summary>
public sealed class ContinueSaveKind : SlotRecordKind
{
    public override string Name => "continue-save";
    protected override int Slot => 3;
    protected override bool Loadable() => G.quick_save_chk();
}

/// <summary>The premium-point record (record 6).</summary>
public sealed class PointRecordKind : FuzzKind
{
    public override string Name => "point-record";
    protected override string[] Owns => new[] { gameSystem.RecordName(6) };
    protected override void Prepare()
    {
        App.kakin_hensu[0] = 120; App.kakin_hensu[3] = 7;
        G.kakin_record_write(App);
        Seeds.Add(Storage.Inner.ReadAllBytes(gameSystem.RecordName(6))!);
    }
    protected override bool Take(byte[] input)
    {
        Storage.Inner.Put(gameSystem.RecordName(6), input);
        bool taken = G.kakin_record_read(App) > 0;
        G.kakin_dat_read(App);
        return taken;
    }
}

/// <summary>The language byte: the boot reads it and picks the text set (2: the user translation).</summary>
public sealed class LanguageKind : FuzzKind
{
    public override string Name => "language-file";
    protected override string[] Owns => new[] { Language.FileName };
    protected override void Prepare()
    {
        Seeds.Add(new byte[] { 0 }); Seeds.Add(new byte[] { 1 }); Seeds.Add(new byte[] { 2 }); Seeds.Add(Array.Empty<byte>());
        Storage.Inner.Put(GTEXT.LanguageSets.TranslationFile, Encoding.UTF8.GetBytes("{\"no120\":\"Fichier \"}"));
    }
    protected override bool Take(byte[] input)
    {
        Storage.Inner.Put(Language.FileName, input);
        int b = Language.getLanguage(Storage);
        var text = new GTEXT.TEXT();
        if (b == 2) return GTEXT.LanguageSets.LoadUserTranslation(text, Storage, Run.Log);
        return b is 0 or 1;
    }
}

/// <summary>The user translation file of the data folder.</summary>
public sealed class TranslationKind : FuzzKind
{
    public override string Name => "translation-file";
    protected override string[] Owns => new[] { GTEXT.LanguageSets.TranslationFile, Language.FileName };
    protected override void Prepare()
    {
        var sb = new StringBuilder("{");
        var en = new GTEXT.TEXT();
        GTEXT.LanguageSets.SetLanguageEn(en);
        for (int i = 0; i < GTEXT.TEXT.Names.Length; i += 7)
        {
            if (sb.Length > 1) sb.Append(',');
            sb.Append('"').Append(GTEXT.TEXT.Names[i]).Append("\":\"").Append(en[i].Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n")).Append('"');
        }
        sb.Append('}');
        Seeds.Add(Encoding.UTF8.GetBytes(sb.ToString()));
        Seeds.Add(Encoding.UTF8.GetBytes("{\"no120\":\"Fichier \",\"no134\":\"Histoire \\u00e9 %1\",\"no14\":null}"));
        Seeds.Add(Encoding.UTF8.GetBytes("\uFEFF{\"no3405\":\"Nochmal\",\"unknown\":[1,2,{\"a\":true}]}"));
    }
    protected override bool Take(byte[] input)
    {
        Storage.Inner.Put(GTEXT.LanguageSets.TranslationFile, input);
        var text = new GTEXT.TEXT();
        bool ok = GTEXT.LanguageSets.LoadUserTranslation(text, Storage, Run.Log);
        if (ok) GTEXT.LanguageSets.Codepoints(text);
        return ok;
    }
}

/// <summary>A data archive and its hash file downloaded into the data folder.</summary>
public sealed class ArchiveKind : FuzzKind
{
    public override string Name => "archive";
    private const string Arc = "data05.bin", Hs = "data05_hs.bin", Entry = "m2_map_k_png";
    protected override string[] Owns => new[] { Arc, Hs };
    protected override void Prepare()
    {
        foreach (var name in new[] { Arc, "data02.bin" })
        {
            using var s = Assets.OpenShipped(name)!;
            using var m = new MemoryStream();
            s.CopyTo(m);
            Seeds.Add(m.ToArray());
        }
    }
    protected override bool Take(byte[] input)
    {
        // the case is the archive, or (one in four) a hash file next to the shipped archive
        using var rs = Assets.OpenShipped(Arc)!;
        if (input.Length > 0 && input[0] % 4 == 0 && input.Length < 64)
        {
            using var m = new MemoryStream();
            rs.CopyTo(m);
            Storage.Inner.Put(Arc, m.ToArray());
            Storage.Inner.Put(Hs, input);
        }
        else
        {
            Storage.Inner.Put(Arc, input);
            Storage.Inner.Put(Hs, System.Security.Cryptography.MD5.HashData(input));
        }
        bool ok = G.chk_md5(Arc, Hs);
        G.asset_bytes(Entry);
        G.fread("m2_map_png");
        return ok;
    }
}

/// <summary>The layer and map files of the sample places: sizes, parts, stop areas, warps, encounters, heights.</summary>
public sealed class LayerFileKind : FuzzKind
{
    public override string Name => "layer-file";
    private readonly List<(int map, string[] files)> _places = new();
    protected override void Prepare()
    {
        foreach (int map in new[] { 8, 0, 9, 13, 15 })
        {
            var files = MapTables.map_ptn_file_tbl[G.map_idx_get(map, 0)].Where(n => n.Length > 0 && Assets.LoadResource(n) != null).ToArray();
            if (files.Length == 0) continue;
            _places.Add((map, files));
            foreach (var n in files) Seeds.Add(Assets.LoadResource(n)!);
        }
    }
    protected override bool Take(byte[] input)
    {
        Assets.Files.Clear();
        var (map, files) = _places[R.Next(_places.Count)];
        Assets.Files[files[R.Next(files.Length)]] = input;
        bool ok = G.gctrl_map_ptn_tbl_get(App, map, 0);
        G.map_ex_ptn_tbl_get(App, map, 0);
        G.gctrl_map_stop_get(App, map, 0);
        G.gctrl_map_worp_get(App, map, 0);
        G.map_emy_tbl_get(App, map, 0);
        G.gctrl_map_height_get(App, map, 0);
        for (int y = -1; y < 3; y++) G.map_stop_area_chk(App, 60 * R.Next(-2, 40), 60 * y);
        if (R.Next(8) == 0)
        {
            // one case in eight enters the place on those files and walks a few field frames, within a frame budget
            App.scr_hensu[460] = (short)map; App.scr_hensu[461] = 0; App.gamPha = 11;
            for (int f = 0; f < 240 && !Run.Quit && App.gamPha != 13 && App.dialogFlg == 0; f++) Run.Step();
            for (int f = 0; f < 8 && !Run.Quit; f++) { App.joy = R.Next(2) == 0 ? 64 : 8; Run.Step(); }
        }
        return ok;
    }
    protected override bool NeedsFreshGame() => App.gamPha != 13 && App.gamPha != 7 && App.gamPha != 11 || App.dialogFlg != 0;
}

/// <summary>A built script (the common part and the town's part), run for a budget of script steps.</summary>
public sealed class ScriptKind : FuzzKind
{
    public override string Name => "script";
    private byte[] _common = Array.Empty<byte>();
    protected override void Prepare()
    {
        App.scr_op_budget = 5000;
        _common = G.data_file_read("emstr_000")!;
        Seeds.Add(_common);
        Seeds.Add(G.data_file_read("emstr_009")!);
    }
    protected override bool Take(byte[] input)
    {
        Array.Clear(App.scr_flg); Array.Clear(App.scr_hensu); App.scr_err_cnt = 0;
        G.scr_msg_seen.Clear();
        bool asCommon = R.Next(2) == 0;
        G.scr_load_image(App, asCommon ? input : _common, asCommon ? Array.Empty<byte>() : input);
        App.scr_hensu[252] = (short)R.Next(input.Length + 1);
        App.scr_hensu[460] = (short)R.Next(-2, 40);
        for (int f = 0; f < 120; f++)
        {
            G.scr_go(App, 0);
            if (f % 16 == 5) G.Scr_event_go_chk(App, R.Next(-3, 200));
            if (f % 7 == 0) G.msg_game_ctrl(App);
            if (App.scr_idx == -1 && App.scr_msg_idx == -1 && App.scr_msg_wait == 0) break;
        }
        return true;
    }
}

/// <summary>The monster data file: the start-up check and the enemy rows of a battle.</summary>
public sealed class MonsterFileKind : FuzzKind
{
    public override string Name => "monster-file";
    protected override void Prepare() => Seeds.Add(Assets.LoadResource(BattleTableSet.MONSTER_FILE)!);
    protected override bool Take(byte[] input)
    {
        Assets.Files[BattleTableSet.MONSTER_FILE] = input;
        bool ok = BattleTableSet.MonsterFileError(input, input.Length, BattleTableSet.MONSTERS, out _) == null;
        for (int s = 0; s < GameLib.BTL_EMY; s++) App.now_monster_group_tbl[s] = (short)(R.Next(3) == 0 ? -1 : R.Next(-5, BattleTableSet.MONSTERS + 5));
        G.monster_set(App, R.Next(BattleTableSet.GROUPS));
        return ok;
    }
}

/// <summary>The battle's readable tables (monsters, skill lists, groups) as the start reads them.</summary>
public sealed class BattleTablesKind : FuzzKind
{
    public override string Name => "battle-tables";
    private readonly string[] _text = new string[3];
    private static readonly string[] Files = { "battle/monsters.tsv", "battle/skills.tsv", "battle/groups.tsv" };
    protected override void Prepare()
    {
        for (int i = 0; i < 3; i++)
        {
            var b = Assets.LoadResource(Files[i])!;
            _text[i] = Encoding.UTF8.GetString(b);
            Seeds.Add(new[] { (byte)i }.Concat(b).ToArray());   // the first byte names the table the rest replaces
        }
        var errors = new List<string>();
        BattleTableSet.Parse(_text[0], _text[1], _text[2], errors);
        if (errors.Count > 0) throw new InvalidOperationException("the sample battle tables are refused: " + errors[0]);
    }
    protected override bool Take(byte[] input)
    {
        var t = (string[])_text.Clone();
        if (input.Length > 0) t[input[0] % 3] = Encoding.UTF8.GetString(input, 1, input.Length - 1);
        var errors = new List<string>();
        var set = BattleTableSet.Parse(t[0], t[1], t[2], errors);
        for (int g = 0; g < BattleTableSet.GROUPS; g++) BattleTableSet.GroupRowError(g, set.monster_group_tbl[g]);
        return errors.Count == 0;
    }
}

/// <summary>
/// The cauldron's recipe table as the start reads it: a table with a fault is refused whole (the rooms stay
/// closed); a taken one is read by the brewing time, the counts, the toss and the outcome list of every row.
/// </summary>
public sealed class RecipeTablesKind : FuzzKind
{
    public override string Name => "recipe-tables";
    protected override void Prepare()
    {
        var b = Assets.LoadResource(CauldronTableSet.FILE)!;
        Seeds.Add(b);
        var errors = new List<string>();
        CauldronTableSet.Parse(Encoding.UTF8.GetString(b), errors);
        if (errors.Count > 0) throw new InvalidOperationException("the sample recipe table is refused: " + errors[0]);
    }
    protected override bool Take(byte[] input)
    {
        G.load_cauldron_tables(Encoding.UTF8.GetString(input));
        bool ok = G.hatake_tbl_error == null;
        App.selEqu = R.Next(4);
        for (int item = 0; item < CauldronTableSet.ROWS; item++)
        {
            G.SyuukakuTimeGet(App, item);
            G.takara_list_init(App, item);
            for (int t = 0; t < 4; t++) G.SyuukakuKosuuGet(App, item, t);
        }
        for (int g = 0; g < CauldronTableSet.GROUPS; g++) G.SyuukakuGroupKosuuGet(App, g, R.Next(6));
        for (int n = 0; n < 8; n++)
        {
            // a toss into a random slot of an item put in the bag first: the draw reads the row and its groups
            int item = R.Next(CauldronTableSet.ROWS), k = R.Next(gameSystem.UEKI_SLOTS);
            App.scr_hensu[gameSystem.UEKI_ITEM + k] = 0;
            App.item_chk_cnt = 1;
            G.item_chk(App, item, 1);
            G.hatake_toss(App, k, item);
        }
        return ok;
    }
}

/// <summary>The scripted-input file of --input: parsed, then applied to the input layer frame by frame.</summary>
public sealed class InputScriptKind : FuzzKind
{
    public override string Name => "input-script";
    protected override void Prepare()
    {
        Seeds.Add(Encoding.UTF8.GetBytes("# walk\n300 key Enter\n300 key Enter 20\n310 down Left\n320 up Left\n400 tap 480 320\n401 touch down 100 100\n402 touch move 200 100\n403 touch up 200 100\n500 drag 100 100 400 100 10\n500 wheel 1\n500 rclick\n600 pad FaceDown 2\n600 stick 1 0 30\n650 type Hello\n700 suspend\n701 resume\n702 focus-lost\n703 focus-back\n704 resize 1280 720\n"));
        Seeds.Add(Encoding.UTF8.GetBytes("0 key Escape 0\n1 key Tab\n2 pad Start\n3 stick -1 -1 5\n4 close\n"));
        foreach (var line in Encoding.UTF8.GetString(Seeds[0]).Split('\n', StringSplitOptions.RemoveEmptyEntries)) Seeds.Add(Encoding.UTF8.GetBytes(line + "\n"));
    }
    protected override bool Take(byte[] input)
    {
        List<ScriptEvent> events;
        try { events = InputScript.Parse(Encoding.UTF8.GetString(input)); }
        catch (FormatException) { return false; }
        var src = new ScriptedInput();
        src.Add(events);
        var fit = new ScreenFit(960, 640);
        long last = events.Count > 0 ? Math.Min(events[^1].Frame, 2000) : 0;
        for (long f = 0; f <= last + 2; f++) src.Apply(f, fit);
        return true;
    }
}

/// <summary>The command line of the executable (read only: no case opens a window or a folder).</summary>
public sealed class CommandLineKind : FuzzKind
{
    public override string Name => "command-line";
    private static readonly string[] Flags =
        { "--headless", "--frames", "--data-dir", "--input", "--screenshot", "--scene", "--download-url", "--date-url", "--font", "--share-link", "-h", "--help" };
    protected override void Prepare()
    {
        Seeds.Add(Encoding.UTF8.GetBytes("--headless\0--frames\0120\0--data-dir\0/tmp/x\0--scene\0save"));
        Seeds.Add(Encoding.UTF8.GetBytes("--frames\0-1\0--input\0\0--date-url\0http://127.0.0.1:1/"));
        Seeds.Add(Encoding.UTF8.GetBytes("--scene\0battle\0--frames\099999999999999999999\0--font"));
        // token forms: flag, value, flag, value ...
        var r = new Random(5);
        for (int i = 0; i < 12; i++)
        {
            var b = new List<byte>();
            for (int k = 0, n = r.Next(1, 6); k < n; k++)
            {
                if (b.Count > 0) b.Add(0);
                b.Add((byte)r.Next(Flags.Length));
                b.Add(0);
                b.Add((byte)(Flags.Length + r.Next(Values.Length)));
            }
            Seeds.Add(b.ToArray());
        }
    }
    private static readonly string[] Values =
    {
        "", "0", "1", "-1", "120", "99999999999999999999", "9223372036854775807", "1e3", " 5", "０", "/tmp/aster fuzz", "../..", "\0",
        "title", "save", "battle", "no_such_scene", "http://127.0.0.1:1/", "https://example.org", "ftp://x", "C:\\saves", "データ", "--frames",
    };
    protected override bool Take(byte[] input)
    {
        // the bytes are the arguments split at NUL, where a one-byte argument is a token: below 12 a flag, from
        // 12 a value of the table (numbers at the edges, paths, addresses, scene names)
        var args = new List<string>();
        foreach (var part in Encoding.UTF8.GetString(input).Split('\0'))
        {
            if (part.Length == 1 && part[0] < (char)Flags.Length) args.Add(Flags[part[0]]);
            else if (part.Length == 1 && part[0] < (char)(Flags.Length + Values.Length)) args.Add(Values[part[0] - Flags.Length]);
            else args.Add(part);
        }
        return Game.App.Program.ParseArgs(args.ToArray(), TextWriter.Null) != null;
    }
}

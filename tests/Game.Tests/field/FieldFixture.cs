using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>The built sample data with some files replaced or taken away.</summary>
public sealed class OverlayAssets : IAssets
{
    private readonly IAssets _base = HeadlessRunner.DefaultAssets();
    public Dictionary<string, byte[]?> Files { get; } = new(StringComparer.Ordinal);
    public byte[]? LoadResource(string name) => Files.TryGetValue(name, out var d) ? d : _base.LoadResource(name);
    public bool ResourceExists(string name) => Files.TryGetValue(name, out var d) ? d != null : _base.ResourceExists(name);
    public Stream? OpenShipped(string fileName) => _base.OpenShipped(fileName);
    public bool ShippedExists(string fileName) => _base.ShippedExists(fileName);
    public string? ResourcePath(string name) => _base.ResourcePath(name);
}

/// <summary>Ways into the field for the tests, and key helpers that set the key words as the input layer would.</summary>
public static class FieldRun
{
    public const long Up = 1, Down = 8, Right = 64, Left = 128, Confirm = 0x400;

    public static HeadlessRunner AtTitle(OverlayAssets? assets = null) => AtTitleWith(null, assets);

    /// <summary>A run at the title over the given save storage (a fresh one when null).</summary>
    public static HeadlessRunner AtTitleWith(MemoryStorage? storage, OverlayAssets? assets = null)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Assets = assets, Storage = storage });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        return run;
    }

    /// <summary>
    /// Enters map place (map, 0) through the map-change phases and runs the first field frame (the place's
    /// script makes its characters in its first step).
    /// </summary>
    public static HeadlessRunner Enter(HeadlessRunner run, int map)
    {
        run.App.scr_hensu[460] = (short)map;
        run.App.scr_hensu[461] = 0;
        run.App.gamPha = 11;
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        run.Run(3); // the map's event script makes the characters of the place in its first field steps
        return run;
    }

    /// <summary>The title's empty save has no party to fight with: the hero alone at level 5 with full HP (a battle
    /// of a party with no HP is lost at once).</summary>
    public static HeadlessRunner Hero(HeadlessRunner run)
    {
        var sv = run.App.scr_hensu;
        sv[1211] = 0;
        for (int s = 1; s < 4; s++) sv[1211 + s] = -1;
        sv[950] = 5;
        run.Game.lvup_dat_set(run.App, 0, 2);
        return run;
    }

    /// <summary>The title's empty save holds no saved game (nameless members of no HP, which a load refuses as
    /// damaged): the hero gets a name and the first member of the formation some Max HP, so that a save of the
    /// run loads again.</summary>
    public static HeadlessRunner Saveable(HeadlessRunner run)
    {
        var g = run.Game; var app = run.App; var sv = app.scr_hensu;
        if (app.scr_flg[1272] == 0) g.name_data_set("Aster", 0);
        int c = Enumerable.Range(1211, 6).Select(i => (int)sv[i]).FirstOrDefault(v => v >= 0);
        if (sv[563 + c] == 0 && sv[1284 + c] == 0) sv[563 + c] = 100;
        Assert.Null(g.save_sense_problem(app.scr_flg, sv));
        return run;
    }

    public static HeadlessRunner Town(OverlayAssets? assets = null) => Enter(AtTitle(assets), 8);

    private static void TapAndWait(HeadlessRunner run, int x, int y)
    {
        run.Tap(x, y, run.Frame, 1);
        run.Run(4);
    }

    /// <summary>Title, NEW GAME, NORMAL, the default graphics: into the town as a new player would, once it has faded in.</summary>
    public static HeadlessRunner NewGame(MemoryStorage? storage = null)
    {
        var run = AtTitleWith(storage);
        run.Run(100);
        TapAndWait(run, 480, 320);      // skips the intro
        TapAndWait(run, 480, 320);      // leaves tap-to-start
        TapAndWait(run, 156, 384);      // NEW GAME
        TapAndWait(run, 365, 465);      // NORMAL, under the cursor
        TapAndWait(run, 250, 465);      // FAST graphics, under the cursor
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg != 0, 10));   // the town fades in before the player may walk
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 0, 80));
        return run;
    }

    private static InputKey KeyOf(long keys) => keys switch
    {
        Up => InputKey.Up, Down => InputKey.Down, Right => InputKey.Right, Left => InputKey.Left, _ => InputKey.Enter,
    };

    /// <summary>
    /// Runs frames with direction keys held: pressed on the headless keyboard, and the held key word set as the
    /// input layer sets it (where the input layer runs it sets the same word from the key).
    /// </summary>
    public static void Frames(HeadlessRunner run, long keys, int frames, Action? each = null)
    {
        if (frames <= 0) return;
        foreach (long bit in new[] { Up, Down, Right, Left, Confirm })
            if ((keys & bit) != 0) run.Press(KeyOf(bit), run.Frame, frames);
        for (int i = 0; i < frames; i++)
        {
            run.App.joy = keys;
            run.Step();
            each?.Invoke();
        }
    }

    /// <summary>Holds a direction key for a number of frames, then lets it go for one frame.</summary>
    public static void Hold(HeadlessRunner run, long keys, int frames)
    {
        Frames(run, keys, frames);
        run.App.joy = 0;
        run.Step();
    }

    /// <summary>A press and release of the confirm key, and the frames for it to act.</summary>
    public static void PressConfirm(HeadlessRunner run)
    {
        run.Press(InputKey.Enter, run.Frame, 1);
        run.App.joy = Confirm;
        run.App.joyNowTrg = Confirm;
        run.Step();
        run.App.joy = 0;
        run.App.joyNowTrg = 0;
        run.App.joyTrg = Confirm;
        run.Step();
        run.App.joyTrg = 0;
        run.Step();
    }

    /// <summary>Puts the player (row 0) on a cell of the current place, standing, facing dir.</summary>
    public static void Put(HeadlessRunner run, int cx, int cy, int dir)
    {
        var app = run.App;
        app.gchr_x[0] = app.gchr_object_x[0] = app.gchr_old_x[0] = (short)(cx * 60);
        app.gchr_y[0] = app.gchr_object_y[0] = app.gchr_old_y[0] = (short)(cy * 60);
        app.ply_fmov_x[0] = cx * 60 << 16; app.ply_fmov_y[0] = cy * 60 << 16;
        app.gchr_muki[0] = (sbyte)dir;
        run.Game.gchr_hig_get(app, 0, app.gchr_x[0], app.gchr_y[0]);
    }

    public static int CellX(HeadlessRunner run, int row = 0) => run.App.gchr_x[row] / 60;
    public static int CellY(HeadlessRunner run, int row = 0) => run.App.gchr_y[row] / 60;
}

/// <summary>
/// A small map laid straight into the grids: 10 x 10 cells of ground with the parts below, for movement and
/// collision cases. Parts: 0 ground, 1 the walk boundary, 2 wall, 3 water, 4 stairs, 5 fence (top strip).
/// </summary>
public sealed class GridMap
{
    public const int Ground = 0, Boundary = 1, Wall = 2, Water = 3, Stairs = 4, Fence = 5;
    private static readonly byte[] s_codes = { 0, 1, 22, 20, 23, 8 };

    public readonly HeadlessRunner Run;
    public GameLib App => Run.App;
    public gameSystem Game => Run.Game;

    public GridMap(short celMoveCnt = 10)
    {
        Run = FieldRun.AtTitle();
        var app = App;
        var atr = new sbyte[123 + 6];
        for (int p = 0; p < 6; p++) atr[123 + p] = (sbyte)s_codes[p];
        Game.map_atr_renumber(app, atr, atr.Length);
        app.map_size_x = app.map_size_y = 10;
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++) { Set(x, y, Ground); app.map_ex_data[x][y] = -1; app.map_dat_height[x][y] = 1; }
        app.scr_min_x = app.scr_min_y = 0; app.scr_max_x = app.scr_max_y = 600;
        app.scr_x = app.scr_y = 0; app.scr_put_dot_size_x = 960; app.scr_put_dot_size_y = 640; // the whole map is on screen
        Game.cel_move_cnt = celMoveCnt;
        Game.gchr_init(app);
        app.plyIdx = 0;
        app.scr_hensu[4729] = 0;
        Game.scroll_views_init(app);   // one view over the whole map, following the player
    }

    public void Set(int x, int y, int part, int height = -1)
    {
        App.map_data_put[x][y] = part;
        App.map_data[x][y] = App.chgWlk[part];
        if (height > 0) App.map_dat_height[x][y] = (sbyte)height;
    }

    /// <summary>Puts the player (row 0) on a cell, facing dir.</summary>
    public void Player(int cx, int cy, int dir) { Game.gchr_Chara(App, 0, cx, cy, 1, dir, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0); Rows(1); }

    /// <summary>The rows in use, as the script's character table would count them.</summary>
    private void Rows(int n) { if (App.eveChrCnt < n) App.eveChrCnt = (short)n; }

    /// <summary>Puts a villager (an ordinary character) on a cell.</summary>
    public void Villager(int row, int cx, int cy, int dir) { Game.gchr_Chara(App, row, cx, cy, 21, dir, 1, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0); Rows(row + 1); }

    /// <summary>Walks the player in direction dir for a number of frames as player control does: a step when it stands.</summary>
    public void Walk(int dir, int frames)
    {
        int s = 60 / Game.cel_move_cnt;
        for (int i = 0; i < frames; i++)
        {
            if (App.gchr_x[0] != App.gchr_object_x[0] || App.gchr_y[0] != App.gchr_object_y[0]) Game.gctrl_gchr_move_add_sub(App, 0, 0, -1);
            else Game.gctrl_gchr_move(App, 0, dir, s, 0, s);
        }
    }

    public int X => App.gchr_x[0];
    public int Y => App.gchr_y[0];
}

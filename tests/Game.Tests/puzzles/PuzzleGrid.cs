using Game.Tests.Field;

namespace Game.Tests.Puzzles;

/// <summary>The small test grid with pushable blocks and floor characters, stepped as the field frame steps them.</summary>
public sealed class PuzzleGrid
{
    public readonly GridMap G = new();
    public GameLib App => G.App;
    public gameSystem Game => G.Game;

    public PuzzleGrid(int px = 1, int py = 5, int dir = 0)
    {
        G.Player(px, py, dir);
        // the whole grid lies in view, as the field's characters near the player do
        App.scr_x = App.scr_y = 0;
        App.scr_put_dot_size_x = 960; App.scr_put_dot_size_y = 640;
    }

    private void Count(int row) { if (App.eveChrCnt <= row) App.eveChrCnt = (short)(row + 1); }

    /// <summary>A pushable block (character type 4) on a cell.</summary>
    public int Block(int row, int cx, int cy, int dir = 3, int img = gameSystem.IMG_BLOCK)
    {
        Game.gchr_Chara(App, row, cx, cy, img, dir, 4, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        Count(row);
        return row;
    }

    /// <summary>A floor character (move type 5) on a cell.</summary>
    public int Floor(int row, int cx, int cy, int w = 1, int h = 1)
    {
        Game.gchr_Chara(App, row, cx, cy, gameSystem.IMG_RAFT, 0, 15, 5, 0, w, h, 0, 0, 0, 0, 0, 0, 0);
        Count(row);
        return row;
    }

    public void Villager(int row, int cx, int cy) { G.Villager(row, cx, cy, 3); Count(row); }

    /// <summary>Frames of the field: the player walks in dir (-1 stands) when it stands, floors step, the others walk on.</summary>
    public void Frames(int dir, int frames)
    {
        int s = 60 / Game.cel_move_cnt;
        for (int f = 0; f < frames; f++)
        {
            if (App.gchr_x[0] != App.gchr_object_x[0] || App.gchr_y[0] != App.gchr_object_y[0]) Game.gctrl_gchr_move_add_sub(App, 0, 0, -1);
            else if (dir >= 0) Game.gctrl_gchr_move(App, 0, dir, s, 0, s);
            Game.gchr_frame_begin(App);
            Game.yuka_ctrl(App);
            for (int i = 1; i < App.eveChrCnt; i++) if (App.gchr_flg[i] != 0) Game.gchr_frame_step(App, i);
        }
    }

    public bool Stands(int row) => App.gchr_x[row] == App.gchr_object_x[row] && App.gchr_y[row] == App.gchr_object_y[row];
    public (int, int) Cell(int row) => (App.gchr_x[row] / 60, App.gchr_y[row] / 60);
    public (int, int) Pos(int row) => (App.gchr_x[row], App.gchr_y[row]);

    /// <summary>Floor tables of the test's own, checked as the shipped ones are.</summary>
    public void Tables(short[][] floors, sbyte[][] counts)
    {
        var problems = new List<string>();
        var max = FloorTables.CheckFloMax(counts, problems);
        Game.map_flo_max_tbl = max;
        Game.flo_start_tbl = FloorTables.StartSlots(max, problems);
        Game.flo_thk_tbl = FloorTables.CheckFloors(floors, max, problems);
        Assert.Empty(problems);
    }

    /// <summary>Puts the grid at map place (map, place) and starts the place's floor work.</summary>
    public void Place(int map, int place)
    {
        App.scr_hensu[460] = (short)map;
        App.scr_hensu[461] = (short)place;
        Game.flo_map_init(App);
    }
}

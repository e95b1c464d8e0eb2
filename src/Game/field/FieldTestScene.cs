namespace Game;

/// <summary>
/// "--scene field": the sample town entered at once with a new game's party (the hero alone), walked with the
/// arrow keys; "--scene field9" the open field east of it. The scene hands over to the game's own phases from the
/// map load on: the field, its encounters, the battles and the way back to the field run as in the game.
/// </summary>
public class FieldTestScene : ITestScene
{
    public virtual string Name => "field";
    protected virtual int Map => 8;

    public void Init(gameSystem gs, GameLib app)
    {
        gs.char_font_set(app, 0x1 | 0x2 | 0x80 | 0x100); // the sheets the start loads before the title
        gs.game_data_init(app);
        app.scr_hensu[460] = (short)Map;
        app.scr_hensu[461] = 0;
        app.gamPha = 11;                                   // the map change's load, then the field
    }

    /// <summary>Reads place (map, 0) and its pictures at once, as the map change would.</summary>
    public static void EnterMap(gameSystem gs, GameLib app, int map)
    {
        app.scr_hensu[460] = (short)map;
        app.scr_hensu[461] = 0;
        app.fldNum = app.plaNum = -1;
        gs.coroutine_pha = 1;
        gs.map_res_read_all(app);
        gs.cel_move_cnt = 10;
        gs.map_chr_img_set(app);
        app.joy_wait = 0;
    }

    public void Step(gameSystem gs, GameLib app) => gs.paint_sub(app);
}

public sealed class FieldTestScene9 : FieldTestScene
{
    public override string Name => "field9";
    protected override int Map => 9;
}

/// <summary>"--scene field0": the small world map with the ship at its west landing.</summary>
public sealed class FieldTestScene0 : FieldTestScene
{
    public override string Name => "field0";
    protected override int Map => 0;
}

/// <summary>"--scene field15": the hill cave with its block, raft and embers.</summary>
public sealed class FieldTestScene15 : FieldTestScene
{
    public override string Name => "field15";
    protected override int Map => 15;
}

/// <summary>"--scene field10": Selen, the port across the strait, with its shop, guild hall and quay.</summary>
public sealed class FieldTestScene10 : FieldTestScene
{
    public override string Name => "field10";
    protected override int Map => 10;
}

/// <summary>"--scene field17": the old sluice works under Selen, with its conveyor belts and pits.</summary>
public sealed class FieldTestScene17 : FieldTestScene
{
    public override string Name => "field17";
    protected override int Map => 17;
}

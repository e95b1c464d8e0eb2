namespace Game;

/// <summary>
/// "--scene field": the sample town entered at once, walked with the arrow keys; "--scene field9" the open
/// field east of it.
/// </summary>
public class FieldTestScene : ITestScene
{
    public virtual string Name => "field";
    protected virtual int Map => 8;

    public void Init(gameSystem gs, GameLib app)
    {
        for (int i = 430; i <= 435; i++) app.scr_hensu[i] = (short)(i == 430 ? 0 : -1); // the hero alone, as in a new game
        EnterMap(gs, app, Map);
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

    public void Step(gameSystem gs, GameLib app)
    {
        gs.run_scr(app);
        gs.paint_scr(app);
    }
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

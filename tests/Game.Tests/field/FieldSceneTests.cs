using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Battle;

namespace Game.Tests.Field;

/// <summary>
/// The field scenes enter their place through the game's map load and then run the game's own phases: the
/// field, an encounter's battle and the way back to the field, all under the player's keys.
/// </summary>
public class FieldSceneTests
{
    private static HeadlessRunner Scene(string name)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = name } });
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200), name + " did not reach the field");
        run.Run(3);
        return run;
    }

    /// <summary>A direction key held through the input layer for a number of frames, then let go for one.</summary>
    private static void Walk(HeadlessRunner run, InputKey key, int frames)
    {
        run.Press(key, run.Frame, frames);
        run.Run(frames + 1);
    }

    /// <summary>Walks one way with the key held until the player stands on the cell.</summary>
    private static void WalkTo(HeadlessRunner run, InputKey key, (int x, int y) cell)
    {
        for (int i = 0; i < 40 && Cell(run) != cell; i++) Walk(run, key, 4);
        Assert.Equal(cell, Cell(run));
    }

    private static (int x, int y) Cell(HeadlessRunner run) => (run.App.gchr_x[0] / 60, run.App.gchr_y[0] / 60);

    [Theory]
    [InlineData("field", 8, 30)]
    [InlineData("field9", 9, 30)]
    [InlineData("field15", 15, -1)]
    [InlineData("field0", 0, -1)]
    [InlineData("field13", 13, -1)]
    [InlineData("field10", 10, -1)]
    [InlineData("field17", 17, -1)]
    public void The_test_scenes_enter_their_place(string name, int map, int width)
    {
        var run = Scene(name);
        var app = run.App;
        Assert.Equal(map, app.scr_hensu[460]);
        Assert.Equal(0, app.map_enter_err);
        if (width > 0) Assert.Equal(width, app.map_size_x);
        Assert.True(app.eveChrCnt > 0);                    // the place's script made its people
        Assert.True(run.Game.field_draw_cnt > 100);
    }

    [Fact]
    public void The_open_field_scene_walked_into_the_grass_fights_the_encounter_and_walks_on_after_it()
    {
        var run = Scene("field9");
        var app = run.App;
        Assert.Equal((1, 10), Cell(run));
        WalkTo(run, InputKey.Up, (1, 9));                    // the road's edge
        WalkTo(run, InputKey.Right, (3, 9));
        WalkTo(run, InputKey.Up, (3, 6));                    // into the grass
        for (int k = 0; k < 100 && app.gamPha == 13; k++)
        {
            Walk(run, InputKey.Up, 20);
            Walk(run, InputKey.Down, 20);
        }
        Assert.NotEqual(13, app.gamPha);                     // an encounter began
        BattleInput.Sturdy(run);                             // the battle runs (the hero lives whatever the blows)
        Assert.True(app.battle_flg);
        for (int tries = 0; tries < 5 && app.gamPha == 34; tries++)
        {
            Assert.True(BattleInput.WaitForCommand(run) || app.gamPha != 34, "no command panel came");
            if (app.gamPha == 34) Assert.True(BattleInput.Flee(run));
            run.RunUntil(r => r.App.gamPha != 34 || BattleInput.PartyChooses(r), 600);
        }
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 600), "the battle did not hand back to the field");
        Assert.Equal(9, app.scr_hensu[460]);
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 0 && r.App.map_effect_mode == 0, 120));
        run.Run(10);

        var before = Cell(run);
        Walk(run, InputKey.Down, 12);
        Walk(run, InputKey.Left, 12);
        Assert.NotEqual(before, Cell(run));                  // the field goes on under the keys
        Assert.Equal(13, app.gamPha);
    }
}

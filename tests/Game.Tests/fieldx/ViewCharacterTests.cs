using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>"%c(VCHAR=ch)%": a message hands the view to another character, and its end gives it back.</summary>
public class ViewCharacterTests
{
    [Fact]
    public void The_stones_wind_takes_the_view_to_the_cave_mouth_and_back()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 9);
        run.Run(5);
        var app = run.App;
        FieldRun.Put(run, 17, 15, 0);                     // west of the stone circle
        run.Run(3);
        int startX = app.scr_x, atCave = -1, caveX = -1;
        bool seenWind = false;
        for (int f = 0; f < 400 && !(seenWind && app.scr_hensu[452] == 0 && app.scr_msg_idx == -1); f++)
        {
            if (app.scr_flg[36] == 0) FieldRun.Frames(run, FieldRun.Right, 1);
            else if (f % 8 == 0) FieldRun.PressConfirm(run);
            else run.Step();
            if (app.scr_hensu[452] == 5) { if (atCave < 0) atCave = f; caveX = Math.Max(caveX, app.scr_x); }
            seenWind |= run.Game.scr_msg_seen.Any(p => p.StartsWith("It sweeps on"));
        }
        Assert.True(seenWind);
        Assert.True(atCave >= 0, "the view never followed the cave mouth");
        // the cave mouth at cell 27 of the 30-cell field: the view stands at the field's east limit at once
        Assert.Equal(30 * 60 - run.Game.screen_width, caveX);
        Assert.NotEqual(startX, caveX);
        Assert.Equal(0, app.scr_hensu[452]);              // the message's end gives the view back to the player
        Assert.Equal(app.plyIdx, app.v2_scr_chr);
    }

    [Fact]
    public void A_view_already_on_the_character_is_left_where_it_is()
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.App.scr_hensu[452] = 0;
        m.App.scr_x = 77;
        m.Game.scr_view_chr_set(m.App, 0, 0);
        Assert.Equal(77, m.App.scr_x);
        m.Game.scr_view_chr_set(m.App, 0, 5);              // no such view: nothing
        m.Game.scr_view_chr_set(m.App, -1, 0);             // no such character: nothing
        Assert.Equal((0, 77), (m.App.scr_hensu[452], m.App.scr_x));
    }
}

/// <summary>The field's idle people: one turns on the spot, one hops without end; neither leaves its cell.</summary>
public class IdlePeopleTests
{
    [Fact]
    public void The_spinning_boy_faces_every_way_and_the_girl_keeps_hopping_in_place()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 9);
        run.Run(5);
        var app = run.App;
        var faces = new HashSet<int>();
        int hops = 0, lastZ = 0, lateAir = 0;
        for (int f = 0; f < 600; f++)
        {
            run.Step();
            faces.Add(app.gchr_muki[11]);
            int z = app.gchr_z[12];
            if (lastZ == 0 && z != 0) hops++;
            if (f >= 400 && z != 0) lateAir++;
            lastZ = z;
        }
        Assert.Equal(4, faces.Count);
        Assert.True(hops >= 2, $"{hops} hops in 600 frames");
        Assert.True(lateAir > 0, "the hopping stopped");     // endless: still in the air after 400 frames
        Assert.Equal((3 * 60, 16 * 60), ((int)app.gchr_x[11], (int)app.gchr_y[11]));
        Assert.Equal((5 * 60, 16 * 60), ((int)app.gchr_x[12], (int)app.gchr_y[12]));
    }
}

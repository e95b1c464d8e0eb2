using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>The stops met on the chapter's road, each on its own small case.</summary>
public class ChapterMendTests
{
    private const int CaveMouth = 5, Raft = 5;

    /// <summary>
    /// Every message end leaves -1 as the event's actor. A step-on event (the field's cave mouth) must still fire
    /// for the player then, as for "no actor" (200) and the player's own row; another actor's row still refuses
    /// the events that name no actor.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(200, true)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_step_on_event_fires_after_a_message_end_but_not_for_another_actor(int actor, bool fires)
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 9);
        run.Run(5);
        run.App.scr_hensu[262] = (short)actor;
        Assert.Equal(fires, run.Game.Scr_event_go_chk_sub(run.App, CaveMouth, 1));
    }

    /// <summary>
    /// A raft whose direction points away from the end it travels to (as a rebuilt character table left it)
    /// turns and travels there a step at a time; it never jumps across the chasm without its rider.
    /// </summary>
    [Fact]
    public void A_raft_out_of_step_with_its_end_turns_and_travels_instead_of_jumping()
    {
        var run = FieldRun.AtTitle();
        run.App.scr_flg[151] = 1;
        FieldRun.Enter(run, 15);
        run.Run(2);
        var app = run.App;
        Assert.Equal(7 * 60, app.gchr_x[Raft]);
        app.gchr_move_muki[Raft] = app.gchr_muki[Raft] = 2;     // heading west, but bound for the east end
        app.gchr_bef_x[Raft] = 10 * 60;
        app.gchr_think_cnt[Raft] = 0;
        int last = app.gchr_x[Raft];
        for (int f = 0; f < 120 && app.gchr_x[Raft] != 10 * 60; f++)
        {
            run.Step();
            Assert.InRange(app.gchr_x[Raft] - last, 0, 12);     // only ever a step east
            last = app.gchr_x[Raft];
        }
        Assert.Equal(10 * 60, app.gchr_x[Raft]);
        Assert.Equal(2, app.gchr_move_muki[Raft] & 3);            // and at the east end it turns back west
        Assert.Equal(7 * 60, app.gchr_bef_x[Raft]);
    }

    /// <summary>Row n is a standing treasure box (a closed or an open chest picture).</summary>
    private static bool IsBox(GameLib app, int n) => (app.gchr_flg[n] & 1) != 0 && app.gchr_image_num[n] is 59 or 61;

    /// <summary>The second map entered makes its treasure boxes too, not only the first one of the session.</summary>
    [Fact]
    public void A_map_entered_after_another_makes_its_boxes()
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 8);
        run.Run(5);
        FieldRun.Enter(run, 10);
        run.Run(5);
        var app = run.App;
        var boxes = Enumerable.Range(0, app.eveChrCnt)
            .Where(n => IsBox(app, n))
            .Select(n => (app.gchr_x[n] / 60, app.gchr_y[n] / 60)).ToArray();
        Assert.Equal(new[] { (14, 4), (1, 1), (15, 1), (22, 9), (20, 1), (1, 18), (1, 11), (12, 18), (16, 18), (8, 12), (1, 15) }, boxes);
    }

    /// <summary>Every box of the table for a map of the chapter stands inside that map, so none is refused on entry.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(17)]
    [InlineData(15)]
    public void Every_box_of_a_chapter_map_is_made_on_entry(int map)
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), map);
        run.Run(5);
        var app = run.App;
        int made = Enumerable.Range(0, app.eveChrCnt).Count(n => IsBox(app, n));
        Assert.Equal(run.Game.get_map_item_cnt(app, map), made);
    }
}

/// <summary>The chapter's content: everyone standing in its places has something to say.</summary>
public class ChapterPeopleTests
{
    /// <summary>The pictures of people on the field character sheet (the companion and the villagers).</summary>
    private static bool IsPerson(int img) => img == 3 || img is >= 20 and <= 29;

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(15)]
    public void Every_person_of_a_place_answers_a_talk(int map)
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), map);
        run.Run(5);
        var app = run.App;
        var people = Enumerable.Range(2, app.eveChrCnt - 2)
            .Where(n => run.Game.gchr_chk_life(app, n) && IsPerson(app.gchr_image_num[n])).ToList();
        Assert.NotEmpty(people);
        foreach (int n in people)
        {
            app.scr_hensu[262] = 0;                          // the player talks
            Assert.True(run.Game.Scr_event_go_chk_sub(app, n, 1), $"map {map}: row {n} (picture {app.gchr_image_num[n]}) has nothing to say");
        }
    }
}

namespace Game.Tests.State;

/// <summary>What a load brings up to date around the loaded flags: the quest counts and the weather's colours.</summary>
public class LoadRefreshTests
{
    private static (gameSystem g, GameLib app) Saved(Action<GameLib> set)
    {
        var g = StateGame.Start().Game;
        var app = g.gameLibWork;
        PlausibleSave.Make(g, app);
        app.scr_hensu[1] = 0; // before the guild: the load draws no guild quests
        set(app);
        Assert.Equal(19000, g.game_save(0, 0));
        return (g, app);
    }

    [Fact]
    public void The_finished_quests_are_counted_from_the_loaded_flags()
    {
        var (g, app) = Saved(a => { });
        // the saved game's count, then a running game whose count is another
        g.quest_clear_reset(app);
        int saved = app.quest_clear_num, saved2 = app.quest_clear_num2;
        app.quest_clear_num = saved + 7;
        app.quest_clear_num2 = saved2 + 5;
        Assert.Equal(gameSystem.LOAD_OK, g.game_load(0));
        Assert.Equal((saved, saved2), (app.quest_clear_num, app.quest_clear_num2));
    }

    [Theory]
    [InlineData(0, true, false)]  // a game before the change: the second set is put back to the first
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]  // a game after it: the second set at once, not only when the field draws snow
    [InlineData(2, true, true)]
    [InlineData(0, false, false)]
    public void The_weather_takes_the_colour_set_of_the_loaded_game(sbyte flag77, bool shownBefore, bool shownAfter)
    {
        var (g, app) = Saved(a => a.scr_flg[77] = flag77);
        g.snowColChgFlg = shownBefore;
        Assert.Equal(gameSystem.LOAD_OK, g.game_load(0));
        Assert.Equal(shownAfter, g.snowColChgFlg);
    }
}

using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>A quest offer's message (its page opened by the quest-sheet code): its first line, the quest's title,
/// is grey while the offered sub-quest's conditions are not met; a main quest's offer keeps its colour.</summary>
public sealed class QuestOfferTitleTests
{
    [Theory]
    [InlineData(151, false, true)]     // the first sub-quest, nothing of it done in a new game
    [InlineData(160, false, true)]
    [InlineData(150, false, false)]    // not a sub-quest
    [InlineData(151, true, false)]     // its conditions met
    public void The_offered_sub_quests_title_is_grey_until_it_can_be_cleared(int quest, bool met, bool grey)
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"\\QThe Lost Ring\"\n    .text \"Find it by the well.\\E\"\n");
        f.App.scr_hensu[249] = (short)quest;
        MessageWindowTests.Frame(f);
        MessageWindowTests.Frame(f);
        Assert.NotEqual(0, f.App.mes_quest_data_draw);          // the page carries the quest-sheet code
        if (met)
        {
            // the offered quest's conditions: one script variable at 1, and it is set
            f.G.sub_quest_clear_tbl[quest - 131] = new short[] { 1, 3000, 1 };
            f.App.scr_hensu[3000] = 1;
        }
        Assert.Equal(grey, f.G.quest_offer_title_grey(f.App));
        f.App.mes_quest_data_draw = 0;                            // an ordinary page
        Assert.False(f.G.quest_offer_title_grey(f.App));
    }

    /// <summary>The page as drawn: the title line is grey while the offered sub-quest cannot be cleared, and only
    /// the title; the line under it keeps its colour.</summary>
    [Theory]
    [InlineData(151, true)]
    [InlineData(150, false)]
    public void The_offer_page_draws_its_title_line_grey_and_the_rest_in_its_colours(int quest, bool grey)
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"\\QThe Lost Ring\"\n    .text \"Find it by the well.\\E\"\n");
        f.App.scr_hensu[249] = (short)quest;
        for (int i = 0; i < 400 && !(f.App.scr_msg_cnt_max > 0 && f.App.scr_msg_put_cnt >= f.App.scr_msg_cnt_max); i++)
            MessageWindowTests.Frame(f);
        Assert.NotEqual(0, f.App.mes_quest_data_draw);
        var trace = new List<(string text, int x, int y, int rgb, int type)>();
        f.G.cd_trace = trace;
        MessageWindowTests.Frame(f);
        f.G.cd_trace = null;
        var lines = trace.Where(t => t.text.Trim().Length > 0).GroupBy(t => t.y).OrderBy(g => g.Key).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal("TheLostRing", string.Concat(lines[0].Select(t => t.text)).Replace(" ", ""));
        Assert.All(lines[0], t => Assert.Equal(grey, t.rgb == 0x999999));
        Assert.All(lines[1], t => Assert.NotEqual(0x999999, t.rgb));
    }
}

using Game.Platform.Headless;

namespace Game.Tests.Content;

/// <summary>
/// The chapter's texts measured by the game's own text measure (the headless font's metrics, the size each screen
/// sets) against the space of the window that shows them, in both languages. Party names count at their longest,
/// as the builder's message check counts them. The script messages are checked by the builder (MessageFitTests).
/// </summary>
public class ChapterTextFitTests
{
    /// <summary>The quest screen's tabs with the chapter's quests: the main quests its story gives, the road's sub
    /// quests and the guild's three daily hunts.</summary>
    private static readonly (int tab, int[] quests)[] s_chapterQuests =
    {
        (0, new[] { 0, 1, 3 }), (1, new[] { 130, 134, 136 }), (2, new[] { 150, 151, 152 }),
    };

    /// <summary>The bestiary areas the guild's hunts are drawn among in the chapter (the field's grass, the works'
    /// two rooms).</summary>
    private static readonly int[] s_guildAreas = { 1, 2, 3 };

    private static (gameSystem g, GameLib app) Start(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var (g, app) = (run.Game, run.App);
        for (int d = 0; d < app.ply_name_tbl.Length; d++) app.ply_name_tbl[d] = g.japan ? "ＮＮＮＮＮＮ" : "NNNNNNNNNN";
        return (g, app);
    }

    private static void Fit(gameSystem g, List<string> errors, string what, string text, int size, int room)
    {
        g.set_font_type2(size);
        int w = g.str_getWidth(text);
        if (w > room) errors.Add($"{what}: \"{text}\" is {w} px wide, {room} fit");
    }

    /// <summary>
    /// Every card the quest screen builds for the given tab and quests, as the game builds it, measured. A card is
    /// 660 wide with 10 inside each border: the name (size 22) is centred at 340 with its state mark 24 to its left,
    /// the lines (size 18) at 330; a sub quest's first four lines stand in two columns centred at 150 and 480. The
    /// reward line (size 20) is centred on the screen; the reward button is 200 wide.
    /// </summary>
    private static List<string> CardErrors(gameSystem g, GameLib app, int tab, int[] quests)
    {
        var errors = new List<string>();
        var states = new[] { false, true };
        foreach (int area in tab == 2 ? s_guildAreas : new[] { 0 })
        foreach (bool takenToday in tab == 2 ? states : new[] { false })
        foreach (bool counting in states)
        {
            app.show_quest = tab;
            for (int i = 0; i < quests.Length; i++) app.have_item_list[i] = quests[i];
            app.have_item_list_max = quests.Length;
            for (int k = 0; k < 3; k++) { app.scr_hensu[95 + k] = (short)area; app.sys_save[148 + k] = (sbyte)(takenToday ? 1 : 0); }
            foreach (var hunt in g.sub_quest_mon_cnt) app.scr_flg[hunt[1]] = (sbyte)(counting ? 1 : 0);   // the kill count line
            g.quest_cards_build(app);
            for (int i = 0; i < quests.Length; i++)
            {
                string at = $"quest {quests[i]}" + (tab == 2 ? $" (area {area}{(takenToday ? ", taken" : "")})" : "");
                Fit(g, errors, at + " name", g.quest_card_name[i], 22, 2 * (322 - 24 - 10));
                var lines = g.quest_card_lines[i];
                for (int k = 0; k < lines.Length; k++)
                {
                    int centre = tab == 1 ? gameSystem.quest_sub_line_x[k] : 330;
                    int room = centre < 330 ? 2 * (centre - 10) : centre > 330 ? 2 * (650 - centre) : 640;
                    Fit(g, errors, $"{at} line {k}", lines[k], 18, room);
                }
                Fit(g, errors, at + " reward", g.quest_card_reward[i], 20, 900);
            }
        }
        Fit(g, errors, "the reward button", g.TEXT.no4707, 20, 190);
        Fit(g, errors, "the reward button", g.TEXT.no4708, 20, 190);
        return errors;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_quest_card_of_the_chapter_fits_its_card_in_both_languages(int language)
    {
        var (g, app) = Start(language);
        Assert.Empty(s_chapterQuests.SelectMany(t => CardErrors(g, app, t.tab, t.quests)));
    }

    [Theory]
    [InlineData(0, "草むらのゴブリンと、港町の長老が貸したままの古い本の行方")]
    [InlineData(1, "Goblins in the Grass, and the Book the Elder Lent Long Ago")]
    public void A_quest_name_too_wide_for_its_card_is_named(int language, string name)
    {
        var (g, app) = Start(language);
        g.quest_name_tbl[134] = name;
        var error = Assert.Single(CardErrors(g, app, 1, new[] { 134 }).Distinct());
        Assert.StartsWith($"quest 134 name: \"{name}\" is ", error);
    }

    /// <summary>
    /// The chapter's shop lists (the harbour town's and Selen's shop numbers, goods and equipment), as the shop
    /// builds them: a row's name stands in a box 310 wide from 66 into the row, written from 78 (the menus' font,
    /// size 20), so it ends 10 inside the box. The skills a party of the chapter (up to level 40) can hold: its
    /// magic and arts, the wall stones and the passives; a skill row's name is written from 78 in a row 410 wide,
    /// the two lines of its description in the band 860 wide under the list, centred.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_chapter_s_shop_rows_and_skills_fit_their_windows_in_both_languages(int language)
    {
        var (g, app) = Start(language);
        var errors = new List<string>();
        foreach (int map in new[] { 8, 10 })
        foreach (short goods in new short[] { 0, 1 })
        {
            app.scr_hensu[464] = goods;
            g.shop_menu_make(app, 1, Playthrough.ChapterBalanceTests.ShopNumber(map));
            Assert.True(app.mnuMax > 3, $"map {map}'s shop lists nothing");
            for (int i = 0; i < app.mnuMax; i++)
                Fit(g, errors, $"map {map}'s shop row {i}", app.menu_one_page_data[i], 20, 366 - 78);
        }
        int rows = 0;
        for (int s = 0; s < 215; s++)
        {
            int lv = g.skill_data_tbl[s][0];
            if (s < 116 && lv > 40) continue;
            rows++;
            Fit(g, errors, $"skill {s}", g.skill_name_tbl[s], 20, 410 - 78 - 10);
            for (int k = 0; k < 2; k++) Fit(g, errors, $"skill {s} description line {k}", g.skill_setumei_tbl[2 * s + k], 20, 860 - 20);
        }
        Assert.True(rows > 100, $"{rows} skills");
        Assert.Empty(errors);
    }
}

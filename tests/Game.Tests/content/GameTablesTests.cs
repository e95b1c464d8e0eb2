/*
 * Starts one game through the headless runner and pins the lengths of its content tables, so a row
 * added to or lost from a pinned table fails here. It then checks the starting party names and how
 * the name lookup answers an index outside its table.
 */
using Game.Platform.Headless;

namespace Game.Tests.Content;

public class GameTablesTests
{
    [Fact]
    public void The_game_object_builds_every_content_table_at_its_size()
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game;
        Assert.Equal((177, 344, 688, 75, 305), (g.chr_name_tbl.Length, g.item_nam_tbl.Length, g.item_setumei_tbl.Length, g.item_effect_no_tbl.Length, g.monster_name_tbl.Length));
        Assert.Equal((39, 39, 36), (g.map_str.Length, g.map_str_sub.Length, g.mini_map_str.Length));
        Assert.All(g.map_str_sub, l => Assert.Equal(new[] { "" }, l));
        // The help text is an array of arrays: 771 is the sum of the inner lengths, so a row moved
        // from one inner array to another still passes.
        Assert.Equal((12, 771, 24), (g.help_head.Length, g.help.Sum(c => c.Length), g.help_head_setumei.Length));
        Assert.Equal(2, g.prologue2_str.Length);
        Assert.Equal((362, 430, 99, 8, 12), (g.skill_name_tbl.Length, g.skill_setumei_tbl.Length, g.passive_hint_tbl.Length, g.archSkillSetumei.Length, g.archSkillSetumeiTuika.Length));
        Assert.Equal((5, 22, 50, 3, 10), (g.hako_name_tbl.Length, g.hitogataNameTbl.Length, g.seisoku_point_name.Length, g.zoku_name_tbl.Length, g.num_str_large.Length));
        Assert.Equal((100, 100, 154, 17, 17, 4), (g.panelMissionStr.Length, g.panelMissionHintStr.Length, g.result_mame_chishiki.Length, g.englishNameManTbl.Length, g.englishNameWomanTbl.Length, g.shougouNameTbl.Length));
        Assert.Equal((164, 164), (g.quest_name_tbl.Length, g.quest_setumei_tbl.Length));
        // the party names start as the default names
        Assert.Equal(g.chr_name_tbl[..6], g.gameLibWork.ply_name_tbl[..6]);
        // The table has 177 names, so 177 is the first index past its end and -1 the last before
        // its start.
        Assert.Equal("", g.chr_name_get(177));
        Assert.Equal("", g.chr_name_get(-1));
    }
}

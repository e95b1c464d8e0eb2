namespace Game;

/// <summary>The battle's readable tables as the game reads them: loaded and checked once at start.</summary>
public sealed partial class gameSystem
{
    public BattleTableSet battle_tables = new();
    public short[][] monster_dat_tbl2 => battle_tables.monster_dat_tbl2;
    public short[][] monster_skill_tbl => battle_tables.monster_skill_tbl;
    public short[][] monster_group_tbl => battle_tables.monster_group_tbl;
    /// <summary>The enemies' behaviour rows (battle/think.tsv).</summary>
    public short[][] btl_mon_thk_tbl => battle_tables.btl_mon_thk_tbl;
    /// <summary>The skill table (battle/skill_data.tsv), 362 rows of 14 columns.</summary>
    public short[][] skill_data_tbl => battle_tables.skill_data_tbl;

    /// <summary>Reads the battle tables; a refused row is logged and keeps its neutral value.</summary>
    private void ctor_battle_tables()
    {
        var errors = new List<string>();
        battle_tables = BattleTableSet.Parse(field_table_text("battle/monsters.tsv"), field_table_text("battle/skills.tsv"),
            field_table_text("battle/groups.tsv"), errors);
        battle_tables.ParseThink(field_table_text("battle/think.tsv"), errors);
        battle_tables.ParseTalk(field_table_text("battle/talk.tsv"), errors);
        int lang = Language.getLanguage(pf.Storage);
        btl_msg_tbl = lang is 1 or 2 ? battle_tables.btl_msg_tbl_en : battle_tables.btl_msg_tbl_ja;
        battle_tables.ParseSkillData(field_table_text("battle/skill_data.tsv"), errors, skill_name_tbl);
        errors.AddRange(ai_skill_list_errors(battle_tables.skill_data_tbl));
        // a passive row the file did not give still carries its growth kind, class and value per level
        for (int s = 0; s < passive_skill_def.Length / 3; s++)
        {
            if (battle_tables.skill_loaded[116 + s]) continue;
            var row = battle_tables.skill_data_tbl[116 + s];
            row[0] = passive_skill_def[3 * s];
            row[5] = passive_skill_def[3 * s + 1];
            row[11] = passive_skill_def[3 * s + 2];
        }
        // every monster a group names must have a name in the text table
        for (int g = 0; g < BattleTableSet.GROUPS; g++)
        {
            var row = battle_tables.monster_group_tbl[g];
            int n = g < BattleTableSet.RANDOM_GROUPS ? 4 : row.Length;
            for (int k = 0; k < n; k++)
                if (row[k] >= 0 && row[k] < monster_name_tbl.Length && string.IsNullOrEmpty(monster_name_tbl[row[k]]))
                    errors.Add($"battle/groups.tsv: group {g} names monster {row[k]}, which has no name");
        }
        var file = asset_bytes(BattleTableSet.MONSTER_FILE);
        string? bad = BattleTableSet.MonsterFileError(file, file?.Length ?? -1, BattleTableSet.MONSTERS, out _);
        if (bad != null) errors.Add($"data file {BattleTableSet.MONSTER_FILE} is damaged: {bad}");
        else errors.AddRange(battle_tables.RandomGroupBossDollErrors(file!));
        foreach (var e in errors) pf.Log.Error(e);
    }
}

using Game;
using DataBuilder.State;

namespace DataBuilder.Battle;

/// <summary>
/// The battle's tables of content/battle (checked with the game's own readers; a refused row stops the build
/// with its file and line) and the monster data file "set1_023" built from its table.
/// </summary>
public sealed class BattleContributor : IAssetContributor
{
    public static readonly string[] Tables = { "battle/monsters.tsv", "battle/skills.tsv", "battle/groups.tsv", "battle/think.tsv", "battle/skill_data.tsv", "battle/talk.tsv" };

    public void Build(AssetSink sink)
    {
        var errors = new List<string>();
        var text = Tables.Select(t => File.ReadAllText(sink.ContentPath(t))).ToArray();
        var set = BattleTableSet.Parse(text[0], text[1], text[2], errors);
        set.ParseThink(text[3], errors);
        set.ParseSkillData(text[4], errors);
        set.ParseTalk(text[5], errors);
        var file = BattleTableSet.BuildMonsterFile(File.ReadAllText(sink.ContentPath("battle/set1_023.tsv")), errors);
        sink.Errors.AddRange(errors);
        for (int i = 0; i < Tables.Length; i++) sink.AddResource(Tables[i], System.Text.Encoding.UTF8.GetBytes(text[i]));
        if (file != null) ArchiveMembership.Add(sink, BattleTableSet.MONSTER_FILE, file);
    }
}

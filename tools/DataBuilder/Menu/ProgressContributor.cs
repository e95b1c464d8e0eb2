using Game;

namespace DataBuilder.Menu;

/// <summary>The progress features' tables of content/menu, checked with the game's own reader and shipped as
/// built-in resources.</summary>
public sealed class ProgressContributor : IAssetContributor
{
    public void Build(AssetSink sink)
    {
        var errors = new List<string>();
        string quests = sink.ContentPath("menu/quests.tsv"), bestiary = sink.ContentPath("menu/bestiary.tsv");
        ProgressTableSet.Parse(File.ReadAllText(quests), File.ReadAllText(bestiary), errors);
        sink.Errors.AddRange(errors);
        sink.AddResource("menu/quests.tsv", File.ReadAllBytes(quests));
        sink.AddResource("menu/bestiary.tsv", File.ReadAllBytes(bestiary));
    }
}

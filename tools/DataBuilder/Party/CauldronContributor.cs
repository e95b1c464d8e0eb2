using Game;

namespace DataBuilder.Party;

/// <summary>The cauldron recipes of content/party/cauldron.tsv, checked with the game's own reader (a refused
/// table stops the build with its file and line) and built in as a resource.</summary>
public sealed class CauldronContributor : IAssetContributor
{
    public void Build(AssetSink sink)
    {
        string text = File.ReadAllText(sink.ContentPath(CauldronTableSet.FILE));
        var errors = new List<string>();
        CauldronTableSet.Parse(text, errors);
        sink.Errors.AddRange(errors);
        sink.AddResource(CauldronTableSet.FILE, System.Text.Encoding.UTF8.GetBytes(text));
    }
}

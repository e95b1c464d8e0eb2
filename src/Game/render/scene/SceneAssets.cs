using System.IO.Compression;

namespace Game;

public sealed partial class gameSystem
{
    /// <summary>
    /// The bytes of a 3D asset (a model file by its asset name, e.g. "cha/cha00"): the built-in resources first,
    /// then the shipped data archives. Null when no place has it or an archive is unreadable.
    /// </summary>
    public byte[]? scene_asset_read(string name)
    {
        if (name.Length == 0) return null;
        var b = pf.Assets.LoadResource(name);
        if (b != null) return b;
        for (int n = 0; n < 32; n++)
        {
            string file = "data" + n.ToString("D2") + ".bin";
            if (!pf.Assets.ShippedExists(file)) continue;
            try
            {
                using var s = pf.Assets.OpenShipped(file);
                if (s == null) continue;
                using var zip = new ZipArchive(s, ZipArchiveMode.Read);
                var e = zip.GetEntry(name) ?? zip.GetEntry(name + ".glb");
                if (e == null) continue;
                using var es = e.Open();
                using var ms = new MemoryStream();
                es.CopyTo(ms);
                return ms.ToArray();
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException)
            {
                pf.Log.Error($"data archive {file} unreadable: {Game.Platform.SafeFile.ArchiveReason(ex)}");
            }
        }
        return null;
    }

    /// <summary>A model template by asset name, or null (a missing or broken file is logged).</summary>
    public ModelTemplate? scene_model_load(string name)
    {
        var bytes = scene_asset_read(name);
        if (bytes == null) return null;
        var t = GlbModelReader.Read(name, bytes, out var err);
        if (t == null) pf.Log.Error(err ?? "model " + name + " unreadable");
        return t;
    }
}

using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Scene3D;

/// <summary>Built-in resources that count how often each asset was read (the sample data underneath).</summary>
internal sealed class CountingAssets : IAssets
{
    private readonly IAssets _inner;
    public readonly Dictionary<string, int> Reads = new();
    public readonly Dictionary<string, byte[]> Extra = new();

    public CountingAssets(IAssets inner) { _inner = inner; }

    public int ReadsOf(string name) => Reads.TryGetValue(name, out var n) ? n : 0;

    public byte[]? LoadResource(string name)
    {
        Reads[name] = ReadsOf(name) + 1;
        return Extra.TryGetValue(name, out var b) ? b : _inner.LoadResource(name);
    }

    public bool ResourceExists(string name) => Extra.ContainsKey(name) || _inner.ResourceExists(name);
    public Stream? OpenShipped(string fileName) => _inner.OpenShipped(fileName);
    public bool ShippedExists(string fileName) => _inner.ShippedExists(fileName);
    public string? ResourcePath(string name) => _inner.ResourcePath(name);
}

/// <summary>A started headless game with the sample models; no engine frame has run yet.</summary>
internal sealed class SceneFixture
{
    public readonly HeadlessRunner Run;
    public readonly CountingAssets Assets;
    public gameSystem Gs => Run.Game;
    public GSYS Host => Run.Host;
    public SceneWorld World => Run.Platform.Scene.World;

    public SceneFixture(int displayWidth = 960, int displayHeight = 640, Action<CountingAssets>? extra = null)
    {
        Assets = new CountingAssets(HeadlessRunner.DefaultAssets());
        extra?.Invoke(Assets);
        Run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Assets = Assets, DisplayWidth = displayWidth, DisplayHeight = displayHeight });
    }

    /// <summary>Loads a model into a slot the way the loaders do (instance, then its companion tables).</summary>
    public SceneObject? Load(int slot, string name)
    {
        Host.fbx_data_read(slot, name);
        Host.obj_companion_set(slot);
        return Host.cobj_data_obj[slot];
    }

    /// <summary>The start of the next game step: the deferred free.</summary>
    public void Sweep() => Gs.obj_del_flg_exec();
}

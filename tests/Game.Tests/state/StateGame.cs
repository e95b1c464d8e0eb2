using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.State;

/// <summary>A started headless game over in-memory storage and assets, for the state store tests.</summary>
internal static class StateGame
{
    public static HeadlessRunner Start(MemoryStorage? storage = null, MemoryAssets? assets = null, GameSettings? settings = null, IHttp? http = null, int language = 1)
        => HeadlessRunner.Start(new HeadlessOptions
        {
            Storage = storage ?? new MemoryStorage(),
            Assets = assets ?? new MemoryAssets(),
            Settings = settings,
            Http = http,
            Language = language,
        });
}

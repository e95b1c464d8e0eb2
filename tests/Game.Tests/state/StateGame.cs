using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.State;

/// <summary>A game whose frames run the state store's routines alone: the phase machine is parked on a phase without a case.</summary>
internal static class StateGame
{
    public const int IdlePhase = 999;

    public static HeadlessRunner Start(MemoryStorage? storage = null, MemoryAssets? assets = null, GameSettings? settings = null, IHttp? http = null, int language = 1)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions
        {
            Storage = storage ?? new MemoryStorage(),
            Assets = assets ?? new MemoryAssets(),
            Settings = settings,
            Http = http,
            Language = language,
        });
        run.App.gamPha = IdlePhase;
        return run;
    }
}

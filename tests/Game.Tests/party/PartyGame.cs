using Game;
using Game.Platform.Headless;
using Game.Tests.State;

namespace Game.Tests.Party;

/// <summary>A game that has just set up a new game, idle, for the party tests.</summary>
internal static class PartyGame
{
    public static (gameSystem g, GameLib app, MemoryStorage st) NewGame()
    {
        var st = new MemoryStorage();
        var g = StateGame.Start(st).Game;
        var app = g.gameLibWork;
        g.game_data_init(app);
        return (g, app, st);
    }

    /// <summary>Sets the story progress so that every character's join condition holds.</summary>
    public static void AllJoined(GameLib app) => app.scr_hensu[1] = 90;
}

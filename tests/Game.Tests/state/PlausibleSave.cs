namespace Game.Tests.State;

/// <summary>
/// Brings a game state filled with random values back inside what a saved game can hold (the place, the party,
/// the money, the item counts, the difficulty, the names' lengths, the hero's name and Max HP), so that a test of the record layout saves
/// something the sense checks of a load take.
/// </summary>
internal static class PlausibleSave
{
    public static void Make(gameSystem g, GameLib app, int map = 8)
    {
        var sv = app.scr_hensu;
        var flg = app.scr_flg;
        sv[460] = (short)map; sv[461] = 0;
        for (int j = 0; j < 6; j++) sv[430 + j] = sv[1211 + j] = (short)(j < 4 ? j : -1);
        sv[1219] = 0;
        g.sint_set(app, sv, 469, 12345);
        g.sint_set(app, sv, 416, 67);
        for (int n = 0; n < gameSystem.ITEM_MAX; n++) g.item_set(app, n, (n * 7) % 100);
        flg[140] = 1;
        for (int c = 0; c < 8; c++) flg[1272 + 20 * c] = (sbyte)Math.Clamp((int)flg[1272 + 20 * c], 0, gameSystem.NAME_MAX_BYTES);
        if (flg[1272] == 0) flg[1272] = 1;                  // the hero has a name and some Max HP
        foreach (int v in new[] { 1284, 707, 1292, 934, 1300 }) sv[v] = 0;
        sv[563] = 100;
    }
}

namespace Game;

/// <summary>
/// The mission counters of the five mission boards: script variable 1332 + m counts mission m; a mission is
/// cleared at its target, and the tenth mission of each board counts the board's cleared missions. The board
/// screen itself is the progress features' own.
/// </summary>
public sealed partial class gameSystem
{
    public const int PANEL_MISSIONS = 50, PANEL_MISSION_VAR = 1332;

    /// <summary>Per mission: reward item, reward count, target (missions 9, 19, 29, 39 and 49 are the boards).</summary>
    public static readonly short[] panelMissionData =
    {
        0, 3, 1, 5, 3, 1, 22, 2, 1, 301, 1, 1, 28, 3, 1,
        29, 1, 1, 31, 1, 1, 62, 1, 1, 27, 3, 2, 303, 25, 9,
        58, 1, 1, 52, 1, 1, 70, 2, 6, 301, 5, 1, 36, 1, 3,
        55, 1, 1, 63, 1, 10, 298, 75, 1, 326, 1, 1, 303, 50, 9,
        322, 1, 60, 71, 2, 100, 320, 1, 50, 301, 20, 20, 26, 1, 6,
        313, 1, 1, 333, 1, 90, 257, 1, 600, 45, 2, 10, 302, 1, 9,
        321, 1, 1, 301, 35, 1, 66, 1, 115, 262, 1, 200, 318, 1, 150,
        319, 1, 50, 72, 3, 30, 73, 3, 50, 323, 1, 15, 303, 100, 9,
        53, 1, 1, 56, 1, 250, 341, 1, 150, 74, 1, 340, 113, 1, 350,
        93, 1, 85, 133, 1, 200, 153, 1, 15, 239, 1, 10, 302, 3, 9,
    };

    public static int PanelMissionTarget(int m) => (uint)m < PANEL_MISSIONS ? panelMissionData[m * 3 + 2] : short.MaxValue;

    /// <summary>Raises mission m by add while it is below its target (it may pass it); a clear recounts its board.</summary>
    public void PanelMissionCounterAdd(GameLib app, int missionNo, int add)
    {
        if ((uint)missionNo >= PANEL_MISSIONS) return;
        var sv = app.scr_hensu;
        int t = PanelMissionTarget(missionNo);
        if (sv[PANEL_MISSION_VAR + missionNo] >= t) return;
        sv[PANEL_MISSION_VAR + missionNo] = (short)Math.Clamp(sv[PANEL_MISSION_VAR + missionNo] + add, short.MinValue, short.MaxValue);
        if (sv[PANEL_MISSION_VAR + missionNo] >= t) PanelMissionBoardRecount(app, missionNo);
    }

    /// <summary>Sets mission m to setValue when that raises it and it is below its target; never lowers it.</summary>
    public void PanelMissionCounterSet(GameLib app, int missionNo, int setValue)
    {
        if ((uint)missionNo >= PANEL_MISSIONS) return;
        var sv = app.scr_hensu;
        int c = sv[PANEL_MISSION_VAR + missionNo], t = PanelMissionTarget(missionNo);
        if (c >= setValue || c >= t) return;
        sv[PANEL_MISSION_VAR + missionNo] = (short)Math.Clamp(setValue, short.MinValue, short.MaxValue);
        if (setValue >= t) PanelMissionBoardRecount(app, missionNo);
    }

    public int PanelMissionClearChk(GameLib app, int missionNo) =>
        (uint)missionNo < PANEL_MISSIONS && app.scr_hensu[PANEL_MISSION_VAR + missionNo] >= PanelMissionTarget(missionNo) ? 1 : 0;

    /// <summary>The board mission of m's board counts the board's cleared missions.</summary>
    public void PanelMissionBoardRecount(GameLib app, int m)
    {
        int off = m / 10 * 10, n = 0;
        for (int i = off; i < off + 9; i++) n += PanelMissionClearChk(app, i);
        app.scr_hensu[PANEL_MISSION_VAR + off + 9] = (short)n;
    }

    /// <summary>The open boards: the first, and one more for each of boards 0-3 that is complete.</summary>
    public int PanelMissionTabMax(GameLib app)
    {
        int n = 1;
        for (int b = 0; b < 4; b++) n += PanelMissionClearChk(app, b * 10 + 9);
        return n;
    }
}

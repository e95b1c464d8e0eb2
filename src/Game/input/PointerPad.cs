using Game.Platform;

namespace Game;

/// <summary>
/// The virtual pad on the desktop: it shows (with the pad modes' select button) while the mouse drives the game,
/// from a press of the mouse on the field on until a key or a game-pad button is pressed; a start begins with the
/// keyboard.
/// A window without a pointer to use them never shows the phone's rings.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The mouse was used last (rather than the keyboard or a game pad).</summary>
    public bool pad_pointer_mode;

    /// <summary>Once per engine frame, from the raw input.</summary>
    private void pad_pointer_step(RawInput r)
    {
        // a press on the field (walking there, or on a button of its HUD): a click on the title's or a menu's
        // buttons does not bring the pad out
        if (gameLibWork.gamPha == 13)
            for (int i = 0; i < r.TouchCount; i++)
                if (r.Touches[i].Phase == TouchPhase.Began) { pad_pointer_mode = true; return; }
        if (!pad_pointer_mode) return;
        // the game's keys (not the window's own: full screen, the modifiers, the camera key, the close button)
        for (int i = (int)InputKey.Up; i <= (int)InputKey.F4; i++) if (r.KeyPressed[i]) { pad_pointer_mode = false; return; }
        for (int i = (int)InputKey.PageUp; i <= (int)InputKey.Delete; i++) if (r.KeyPressed[i]) { pad_pointer_mode = false; return; }
        if (!r.PadConnected) return;
        for (int i = 0; i < r.PadPressed.Length; i++) if (r.PadPressed[i]) { pad_pointer_mode = false; return; }
        if (Math.Abs(r.PadLeftX) >= 0.5f || Math.Abs(r.PadLeftY) >= 0.5f) pad_pointer_mode = false;
    }

    /// <summary>The virtual pad is drawn and takes touches: the pad mode is on, no pad is in use, the mouse leads.</summary>
    public bool virtual_pad_shown(GameLib app) => app.sys_save[28] >= 2 && app.sys_save[31] == 0 && pad_pointer_mode;
}

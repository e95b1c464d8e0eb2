namespace Game;

/// <summary>The character and equipment screens' state.</summary>
public sealed partial class GameLib
{
    public bool passiveSkillListMode, name_menu_input_mode;
    public short nameInputMode;
    public int show_equ_sel, itemIdxStaBk, show_chr_sel;
}


public sealed partial class GameLib
{
    /// <summary>The English name choice: 0 the default name, n the preset n - 1.</summary>
    public short chgNameIdx;
    /// <summary>The name entry's confirmation cursor: 0 Cancel, 1 Confirm.</summary>
    public short selSubPos;
}

namespace Game;

/// <summary>The cauldron screen's own fields (the rest it shares with the menus: genCnt, selEqu, selPos, ...).</summary>
public sealed partial class GameLib
{
    /// <summary>The cauldron's outcome list: (item, count, weight) triplets, its length counting values (3 per
    /// outcome); the wall screen lists its slots here too (the stone's skill row, -1 empty, -s locked).</summary>
    public readonly int[] have_item_list2 = new int[150];
    /// <summary>Each outcome's percentage.</summary>
    public readonly float[] have_item_listF = new float[48];
    public int have_item_list_max2;
    /// <summary>Room 3's choice: 0 none, 1 choosing, 2 chosen; and the result chosen (0 first, 1 second).</summary>
    public int MegamiKamaSelectPha, MegamiKamaSelectIdx;
    /// <summary>1 from the start of a take's effect until the take is done.</summary>
    public int farm_efe_set;
    /// <summary>The one or two lines of the open dialog.</summary>
    public readonly string[] sys_msg = { "", "" };
    /// <summary>The twelve cauldron glows, by 3 × room + slot.</summary>
    public readonly SceneObject?[] hatakeEfeObj = new SceneObject?[12];
    /// <summary>Each glow's nodes (its transforms) and its particle systems, collected when it is spawned.</summary>
    public readonly SceneObject[]?[] hatakeEfeTrans = new SceneObject[]?[12];
    public readonly EffectParticles[]?[] hatakeEfePs = new EffectParticles[]?[12];
}

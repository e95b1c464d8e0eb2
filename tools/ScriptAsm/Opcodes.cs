/*
 * Holds the vocabulary of the script language as static tables: instructions with their operand
 * kinds, trigger-table codes, and the names of test kinds and map conditions. The instruction and
 * trigger arrays are the source data, and the lookup dictionaries are built from them once, when
 * the type initializes. Static fields initialize in textual order, so each array must stay above
 * the dictionaries made from it. Name lookups are ordinal and therefore case-sensitive.
 */
namespace ScriptAsm;

/// <summary>How an operand word is read by the interpreter.</summary>
public enum Operand
{
    /// <summary>Mode 0/1: an immediate or a label reference (the cell's value).</summary>
    Word,
    /// <summary>Mode 2: must be a label reference (its position).</summary>
    Addr,
    /// <summary>Mode 3: a plain 16-bit number; label references are not allowed.</summary>
    Imm,
    /// <summary>Variable-test kind (225-230, 246-251) by number or name.</summary>
    Kind,
}

/// <summary>
/// Args lists the operand kinds in written order, so jeq with (W, W, D) takes two words and then an
/// address. Optional is 0 except for eventtbl and skip2, which set it to 1. Record equality
/// compares Args by array reference, so two definitions with identical contents are still unequal.
/// </summary>
public sealed record OpDef(int Code, string Name, Operand[] Args, int Optional = 0);

/// <summary>
/// Fixed and List are independent: pos has 3 and no list, fzero has 0 and a list, and chract
/// combines 1 with a list.
/// </summary>
public sealed record TableCode(int Code, string Name, int Fixed, bool List);

public static class Opcodes
{
    /// <summary>
    /// Called with no arguments it yields an empty array, not null, so Args can be enumerated even
    /// for yield or ret.
    /// </summary>
    private static Operand[] A(params Operand[] a) => a;
    /// <summary>
    /// Addr is shortened to D because A is the array helper; jvar's A(K, I, W, D) thus reads Kind,
    /// Imm, Word, Addr.
    /// </summary>
    private const Operand W = Operand.Word, D = Operand.Addr, I = Operand.Imm, K = Operand.Kind;

    /// <summary>
    /// Codes run from 0 to 46 without gaps, so each entry's index equals its code; append new
    /// entries in order to keep that. ByName rejects a repeated name but does not compare codes.
    /// </summary>
    public static readonly OpDef[] All =
    {
        new(0, "yield", A()),
        new(1, "jump", A(D)),
        new(2, "msg", A(D)),
        new(3, "setnz", A(W, D)),
        new(4, "jtable", A(D, D)),
        new(5, "nop", A()),
        new(6, "chartbl", A(D)),
        new(7, "eventtbl", A(W), 1),
        new(8, "msgtbl", A(D)),
        new(9, "jeq", A(W, W, D)),
        new(10, "jne", A(W, W, D)),
        new(11, "jlt", A(W, W, D)),
        new(12, "jgt", A(W, W, D)),
        new(13, "jle", A(W, W, D)),
        new(14, "jge", A(W, W, D)),
        new(15, "add", A(D, W)),
        new(16, "sub", A(D, W)),
        new(17, "mul", A(D, W)),
        new(18, "div", A(D, W)),
        new(19, "mod", A(D, W)),
        new(20, "nop2", A()),
        new(21, "set", A(D, W)),
        new(22, "nmsg", A(D, W)),
        new(23, "flag", A(W, W)),
        new(24, "var", A(I, W)),
        new(25, "jflag", A(W, W, D)),
        new(26, "jvar", A(K, I, W, D)),
        new(27, "getflag", A(D, W)),
        new(28, "getvar", A(D, I)),
        new(29, "call", A(D)),
        new(30, "callw", A(W)),
        new(31, "ret", A()),
        new(32, "addr", A(D, D)),
        new(33, "warp", A(W)),
        new(34, "move", A(D)),
        new(35, "calltable", A(D, D)),
        new(36, "item", A(W, W, W)),
        new(37, "nmsgw", A(W, W)),
        new(38, "eventno", A(D)),
        new(39, "tbox", A(D)),
        new(40, "tableaddr", A(D, D, D)),
        new(41, "getparam", A(W, D)),
        new(42, "effect", A(W, W, W, W, W)),
        new(43, "bgm", A(W)),
        new(44, "skip2", A(W), 1),
        new(45, "se", A(W)),
        new(46, "build", A(W, D)),
    };

    /// <summary>
    /// A duplicate name makes ToDictionary throw, which surfaces as a TypeInitializationException
    /// on first use of the class.
    /// </summary>
    public static readonly Dictionary<string, OpDef> ByName = All.ToDictionary(o => o.Name, StringComparer.Ordinal);

    /// <summary>Names of the variable-test kinds of jvar.</summary>
    public static readonly Dictionary<string, int> Kinds = new(StringComparer.Ordinal)
    {
        ["le"] = 250, ["ge"] = 251, ["ne"] = 246, ["eq"] = 247, ["lt"] = 248, ["gt"] = 249,
        ["digne"] = 229, ["digeq"] = 230,
    };

    /// <summary>Condition and action codes of the event trigger tables.</summary>
    public static readonly TableCode[] Codes =
    {
        new(225, "or_le", 2, false), new(226, "or_ge", 2, false), new(227, "or_ne", 2, false), new(228, "or_eq", 2, false),
        new(229, "dig_ne", 2, false), new(230, "dig_eq", 2, false),
        new(231, "pos", 3, false),
        new(232, "chract", 1, true),
        new(233, "itemchg", 2, false), new(234, "setvar", 2, false), new(235, "setflag", 2, false),
        new(236, "param", 0, true), new(237, "evchr", 0, true), new(238, "actor", 0, true),
        new(239, "hasitem", 3, false),
        new(240, "fne", 2, false), new(241, "feq", 2, false), new(242, "flt", 2, false), new(243, "fgt", 2, false),
        new(244, "fle", 2, false), new(245, "fge", 2, false),
        new(246, "vne", 2, false), new(247, "veq", 2, false), new(248, "vlt", 2, false), new(249, "vgt", 2, false),
        new(250, "vle", 2, false), new(251, "vge", 2, false),
        new(252, "fzero", 0, true), new(253, "fone", 0, true),
    };

    /// <summary>
    /// Trigger names have their own namespace, apart from the instructions and Kinds: code 250 is
    /// "vle" here but "le" in Kinds.
    /// </summary>
    public static readonly Dictionary<string, TableCode> CodeByName = Codes.ToDictionary(c => c.Name, StringComparer.Ordinal);
    /// <summary>
    /// Reverse lookup by number, covering 225 to 253; a repeated code throws during initialization.
    /// </summary>
    public static readonly Dictionary<int, TableCode> CodeByNum = Codes.ToDictionary(c => c.Code);

    /// <summary>Kinds of the event field map conditions.</summary>
    public static readonly Dictionary<string, (int kind, bool par)> EvMapKinds = new(StringComparer.Ordinal)
    {
        ["vge"] = (0x200, true), ["veq"] = (0x400, true), ["vle"] = (0x800, true),
        ["fzero"] = (0x1000, false), ["fset"] = (0x2000, false), ["items"] = (0x4000, true),
    };
}

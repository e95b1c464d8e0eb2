using ScriptAsm;

// scriptasm asm COMMON.s [MAP.s] [--lang ja|en] -o OUT.bin   assembles a part (a map part needs its common part first)
// scriptasm dis IMAGE.bin                      prints an image back as assembler text
// scriptasm sjis -o sjis.txt                   writes the Shift-JIS table file
static int Usage()
{
    Console.Error.WriteLine("usage: scriptasm asm COMMON.s [MAP.s] [--lang ja|en] -o OUT.bin | scriptasm dis IMAGE.bin | scriptasm sjis -o FILE");
    return 2;
}

if (args.Length < 1) return Usage();
try
{
    string? outPath = null;
    string lang = "ja";
    var files = new List<string>();
    for (int i = 1; i < args.Length; i++)
    {
        if (args[i] == "-o" && i + 1 < args.Length) outPath = args[++i];
        else if (args[i] == "--lang" && i + 1 < args.Length) lang = args[++i];
        else files.Add(args[i]);
    }
    switch (args[0])
    {
        case "asm":
        {
            if (files.Count is < 1 or > 2 || outPath == null) return Usage();
            var common = Assembler.Assemble(File.ReadAllText(files[0]), Path.GetFileName(files[0]), null, null, lang);
            var part = files.Count == 2 ? Assembler.Assemble(File.ReadAllText(files[1]), Path.GetFileName(files[1]), null, common, lang) : common;
            File.WriteAllBytes(outPath, part.Bytes);
            Console.WriteLine($"{outPath}: {part.Bytes.Length} bytes, {part.Positions.Count} labels");
            return 0;
        }
        case "dis":
            if (files.Count != 1) return Usage();
            Console.Write(Disassembler.Disassemble(File.ReadAllBytes(files[0])));
            return 0;
        case "sjis":
            if (outPath == null) return Usage();
            File.WriteAllBytes(outPath, SjisTable.Default.ToFileBytes());
            return 0;
        default:
            return Usage();
    }
}
catch (AsmException e)
{
    foreach (var line in e.Errors) Console.Error.WriteLine(line);
    return 1;
}
catch (IOException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

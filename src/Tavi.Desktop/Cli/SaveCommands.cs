using System.CommandLine;
using Tavi.Engine.App;
using Tavi.Game.Shell.Save.Tool;

namespace Tavi.Desktop.Cli;

/// <summary>"save export|import|check": the save tool of the game layer on the command line.</summary>
public static class SaveCommands
{
    public static void AddTo(TaviCommandLine commandLine)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder that holds gsf.bin (default: the per-user data folder)." };
        var outFile = new Option<string?>("--out") { Description = "Write the JSON to FILE instead of the console.", HelpName = "FILE" };
        OptionRules.RequireFolder(dataDir);
        var importFile = new Argument<string>("FILE") { Description = "JSON record to validate and store as gsf.bin." };
        var checkFile = new Argument<string>("FILE") { Description = "gsf.bin or save.bin to try loading." };

        var export = new Command("export", "Write the stored record as readable JSON.") { dataDir, outFile };
        export.SetAction(result => Outcome(SaveTool.Export(DataFolder.ForThisMachine(result.GetValue(dataDir)), result.GetValue(outFile), Console.Out)));
        var import = new Command("import", "Validate a JSON record and write it as gsf.bin (the previous file becomes gsf.bin.bak).") { importFile, dataDir };
        import.SetAction(result => Outcome(SaveTool.Import(result.GetValue(importFile)!, DataFolder.ForThisMachine(result.GetValue(dataDir)), Console.Out)));
        var check = new Command("check", "Say whether a save file loads and which members were missing or unknown.") { checkFile };
        check.SetAction(result => Outcome(SaveTool.Check(result.GetValue(checkFile)!, Console.Out)));

        commandLine.AddSubcommand(new Command("save", "Export, import or check the save file.") { export, import, check });
    }

    private static int Outcome(bool done) => done ? ExitCodes.Success : ExitCodes.Refused;
}

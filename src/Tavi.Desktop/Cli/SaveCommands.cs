/*
 * Builds the "save" command and its subcommands, each a thin layer over one SaveTool call. The
 * option and argument objects serve twice: they describe the syntax, and the action closures use
 * them as keys to read the parsed values. Each action resolves its data folder only when it runs,
 * and Outcome turns the tool's yes or no into the exit code.
 */
using System.CommandLine;
using Tavi.Engine.App;
using Tavi.Game.Shell.Save.Tool;

namespace Tavi.Desktop.Cli;

/// <summary>"save export|import|check": the save tool of the game layer on the command line.</summary>
public static class SaveCommands
{
    public static void AddTo(TaviCommandLine commandLine)
    {
        // One option instance is shared by export, import, backups and restore, so the rule added
        // to it below holds for all four.
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder that holds gsf.bin (default: the per-user data folder)." };
        var outFile = new Option<string?>("--out") { Description = "Write the JSON to FILE instead of the console.", HelpName = "FILE" };
        OptionRules.RequireFolder(dataDir);
        // Import and check each have their own FILE argument, because the help text differs.
        var importFile = new Argument<string>("FILE") { Description = "JSON record to validate and store as gsf.bin." };
        var checkFile = new Argument<string>("FILE") { Description = "gsf.bin or save.bin to try loading." };

        var export = new Command("export", "Write the stored record as readable JSON.") { dataDir, outFile };
        // Without --out the path is null and the JSON goes to the console writer passed last.
        export.SetAction(result => Outcome(SaveTool.Export(DataFolder.ForThisMachine(result.GetValue(dataDir)), result.GetValue(outFile), Console.Out)));
        var import = new Command("import", "Validate a JSON record and write it as gsf.bin (the previous file becomes gsf.bin.bak).") { importFile, dataDir };
        import.SetAction(result => Outcome(SaveTool.Import(result.GetValue(importFile)!, DataFolder.ForThisMachine(result.GetValue(dataDir)), Console.Out)));
        var check = new Command("check", "Say whether a save file loads and which members were missing or unknown.") { checkFile };
        // Check works on the named file alone, so it takes no --data-dir and resolves no data
        // folder.
        check.SetAction(result => Outcome(SaveTool.Check(result.GetValue(checkFile)!, Console.Out)));

        var backups = new Command("backups", "List the daily copies of the save (the last seven days) and those kept before imports.") { dataDir };
        backups.SetAction(result => Outcome(SaveTool.Backups(DataFolder.ForThisMachine(result.GetValue(dataDir)), Console.Out)));
        var restoreName = new Argument<string>("COPY") { Description = "A day (2026-12-24), a copy's file name from \"save backups\", or a path." };
        var restore = new Command("restore", "Make a checked copy the save (the current file becomes gsf.bin.bak).") { restoreName, dataDir };
        // COPY is a required argument: the parser reports its absence before any action runs,
        // hence the null-forgiving operator.
        restore.SetAction(result => Outcome(SaveTool.Restore(result.GetValue(restoreName)!, DataFolder.ForThisMachine(result.GetValue(dataDir)), Console.Out)));

        commandLine.AddSubcommand(new Command("save", "Export, import, check, list or restore the save file.") { export, import, check, backups, restore });
    }

    /// <summary>
    /// A false answer from the tool becomes Refused, so scripts can tell it from success.
    /// </summary>
    private static int Outcome(bool done) => done ? ExitCodes.Success : ExitCodes.Refused;
}

using System.Diagnostics;
using System.Globalization;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Services;

namespace Hardpoint.Game.Tests.Progress;

/// <summary>
/// This test assembly started again as a child process that saves progress the way the game does, for the tests
/// that kill it mid-save or break the disk under it. The child's part is chosen by an environment variable.
/// </summary>
internal static class SaveChild
{
    public const string PartVariable = "HARDPOINT_SAVE_CHILD";
    public const string FolderVariable = "HARDPOINT_SAVE_CHILD_FOLDER";

    /// <summary>
    /// Saves a new cash amount again and again, saying before and after each save, until it is killed; with a second
    /// argument "background" each save goes to the writer thread, as in the game, and is said to be done once it is on disk.
    /// </summary>
    public const string SaveForEver = "save-for-ever";

    /// <summary>Starts up on the save in the folder, saves once, and says what the save store logged.</summary>
    public const string SaveOnce = "save-once";

    /// <summary>The child's part, run by the assembly's entry point.</summary>
    public static int Run(string part, string folder, string[] args)
    {
        PersistentData.Directory = folder;
        switch (part)
        {
            case SaveForEver:
                var cash = int.Parse(args[0], CultureInfo.InvariantCulture);
                SaveLoadManager.SaveDefualtData(Trees.Played(cash: cash));
                SaveLoadManager.WritesInBackground = args.Length > 1 && args[1] == "background";
                var data = Trees.Played();
                for (var next = cash + 1; ; next++)
                {
                    data.player.playerData[PlayerData.Cash] = next;
                    Console.Out.WriteLine("started " + next);
                    SaveLoadManager.SaveDate(data);
                    SaveLoadManager.FinishWrites();
                    Console.Out.WriteLine("finished " + next);
                }

            case SaveOnce:
                Log.AddListener(line => Console.Out.WriteLine(line.Level + ": " + line.Text));
                SaveLoadManager.SaveDefualtData(Trees.Authored());
                SaveLoadManager.SaveDate(Trees.Played(cash: int.Parse(args[0], CultureInfo.InvariantCulture)));
                return 0;
            default:
                Console.Error.WriteLine("no such part: " + part);
                return 2;
        }
    }

    /// <summary>
    /// How to start the child in <paramref name="folder"/>: the dotnet host running this assembly, or, with a
    /// <paramref name="wrapper"/> command (a tracer, say), that command running it.
    /// </summary>
    public static ProcessStartInfo Start(string part, string folder, string[] args, params string[] wrapper)
    {
        string[] command = [.. wrapper, DotnetHost(), "exec", typeof(SaveChild).Assembly.Location, .. args];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment[PartVariable] = part;
        start.Environment[FolderVariable] = folder;
        return start;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
        {
            return host;
        }

        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}

using System.Diagnostics;
using System.Text;

namespace Hardpoint.Desktop.Tests;

/// <summary>The real program run as a child process, the way a player starts it, with a bounded wait.</summary>
public static class ProgramProcess
{
    /// <summary>What a finished run left behind.</summary>
    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        /// <summary>Both streams, for failure messages.</summary>
        public override string ToString() => "exit code " + ExitCode + "\n--- stdout\n" + Output + "\n--- stderr\n" + Errors;
    }

    /// <summary>Runs the program with arguments; fails the test if it has not finished in time.</summary>
    public static Outcome Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string>(), args);

    /// <summary>Runs the program with arguments and some environment variables of its own; fails the test if it has not finished in time.</summary>
    public static Outcome Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Hardpoint.dll");
        Assert.True(File.Exists(program), "the program is not next to the tests: " + program);

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail("Hardpoint " + string.Join(' ', args) + " did not finish in " + timeout.TotalSeconds + " s\n" + new Outcome(-1, Text(output), Text(errors)));
        }

        // The parameterless wait lets the output readers reach the end of both streams.
        process.WaitForExit();
        return new Outcome(process.ExitCode, Text(output), Text(errors));
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (text)
        {
            text.AppendLine(line);
        }
    }

    private static string Text(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }
}

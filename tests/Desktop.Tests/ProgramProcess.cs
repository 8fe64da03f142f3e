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
    public static Outcome Run(TimeSpan timeout, params string[] args) => RunUnder([], timeout, args);

    /// <summary>Runs the program with arguments and some environment variables of its own; fails the test if it has not finished in time.</summary>
    public static Outcome Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var running = StartUnder([], environment, args);
        return running.Finish(timeout);
    }

    /// <summary>
    /// Runs the program under another command (a tracer, say: the wrapper's words come first, then the dotnet host,
    /// the program and its arguments); fails the test if it has not finished in time.
    /// </summary>
    public static Outcome RunUnder(string[] wrapper, TimeSpan timeout, params string[] args)
    {
        using var running = StartUnder(wrapper, NoEnvironment, args);
        return running.Finish(timeout);
    }

    /// <summary>Starts the program with arguments and leaves it running, for a test that acts on it meanwhile.</summary>
    public static Running Start(params string[] args) => StartUnder([], NoEnvironment, args);

    private static readonly IReadOnlyDictionary<string, string> NoEnvironment = new Dictionary<string, string>();

    private static Running StartUnder(string[] wrapper, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Hardpoint.dll");
        Assert.True(File.Exists(program), "the program is not next to the tests: " + program);

        string[] command = [.. wrapper, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet"];
        var start = new ProcessStartInfo(command[0], command[1..])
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

        return new Running(new Process { StartInfo = start }, args);
    }

    /// <summary>A started run of the program; disposing it ends the program if it is still running.</summary>
    public sealed class Running : IDisposable
    {
        private readonly StringBuilder output = new();
        private readonly StringBuilder errors = new();
        private readonly Process process;
        private readonly string[] args;

        internal Running(Process process, string[] args)
        {
            this.process = process;
            this.args = args;
            process.OutputDataReceived += (_, e) => Append(output, e.Data);
            process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        /// <summary>Whether the program has ended.</summary>
        public bool HasExited => process.HasExited;

        /// <summary>
        /// Waits until <paramref name="condition"/> holds, looking again every 50 ms while the program runs; false
        /// when the program ended or <paramref name="timeout"/> passed first.
        /// </summary>
        public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            while (!condition())
            {
                if (process.HasExited || clock.Elapsed > timeout)
                {
                    return condition();
                }

                process.WaitForExit(TimeSpan.FromMilliseconds(50));
            }

            return true;
        }

        /// <summary>Waits for the program to end by itself; fails the test if it has not in time.</summary>
        public Outcome Finish(TimeSpan timeout)
        {
            if (!process.WaitForExit(timeout))
            {
                Stop();
                Assert.Fail("Hardpoint " + string.Join(' ', args) + " did not finish in " + timeout.TotalSeconds + " s\n" + new Outcome(-1, Text(output), Text(errors)));
            }

            // The parameterless wait lets the output readers reach the end of both streams.
            process.WaitForExit();
            return new Outcome(process.ExitCode, Text(output), Text(errors));
        }

        /// <summary>Ends the program now and says what it had written.</summary>
        public Outcome Stop()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit();
            return new Outcome(process.ExitCode, Text(output), Text(errors));
        }

        /// <inheritdoc/>
        public void Dispose()
        {
            if (!process.HasExited)
            {
                Stop();
            }

            process.Dispose();
        }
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

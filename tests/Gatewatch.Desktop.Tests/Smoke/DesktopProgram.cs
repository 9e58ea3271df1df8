/*
 * Runs the desktop program in a process of its own, so tests can check its exit code and printed
 * text as a shell would see them. Run builds the command and Start launches it, waits up to a
 * limit and returns a ProgramRun. IsOnPath serves tests that depend on other installed programs.
 */
using System.Diagnostics;

namespace Gatewatch.Desktop.Tests.Smoke;

/// <summary>Starts the built desktop program as a child process and collects what it printed.</summary>
public static class DesktopProgram
{
    /// <summary>
    /// The program's assembly must lie beside the test assembly, in the test's output folder.
    /// </summary>
    public static string AssemblyPath => Path.Combine(AppContext.BaseDirectory, "Gatewatch.Desktop.dll");

    /// <summary>
    /// Goes through the dotnet host, which must be on PATH. Without an environment argument the
    /// child inherits this process's variables unchanged.
    /// </summary>
    public static ProgramRun Run(IEnumerable<string> arguments, TimeSpan limit, IReadOnlyDictionary<string, string?>? environment = null) =>
        Start("dotnet", [AssemblyPath, .. arguments], limit, environment);

    private static ProgramRun Start(
        string fileName, IEnumerable<string> arguments, TimeSpan limit, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            // ArgumentList passes each entry as one argument, so spaces and even an empty string
            // reach the program intact.
            start.ArgumentList.Add(argument);
        }

        // A null value takes the variable out of the child's environment.
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{fileName} did not start");
        // Both reads start before the wait. If a pipe filled up with nobody reading, the child
        // would block on its next write and run into the limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // Takes down the child's own children too, which could otherwise outlive the test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{fileName} still ran after {limit.TotalSeconds} s; stderr so far is lost");
        }

        // Result blocks until each stream has ended, so text written just before the exit is
        // included.
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>True when the program is found on PATH.</summary>
    public static bool IsOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, name)));
}

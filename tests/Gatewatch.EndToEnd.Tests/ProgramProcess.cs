using System.Diagnostics;

namespace Gatewatch.EndToEnd.Tests;

/// <summary>The built desktop program started as a child process.</summary>
public sealed class ProgramProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> error;

    private ProgramProcess(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gatewatch.Desktop.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // No window is needed or wanted.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    public string Output => output.Result;
    public string Error => error.Result;
    public int ExitCode => process.ExitCode;

    public static ProgramProcess Start(params string[] arguments) => new(arguments);

    /// <summary>Runs to the end; a run that outlasts the limit is killed and fails the test.</summary>
    public static ProgramProcess Run(TimeSpan limit, params string[] arguments)
    {
        var run = new ProgramProcess(arguments);
        if (!run.process.WaitForExit(limit))
        {
            run.Kill();
            Assert.Fail($"the program still ran after {limit.TotalSeconds} s");
        }
        run.process.WaitForExit();
        return run;
    }

    /// <summary>Waits up to the given time; false when the program is still running.</summary>
    public bool WaitForExit(TimeSpan time) => process.WaitForExit(time);

    /// <summary>SIGKILL: the program gets no chance to finish anything.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own first.
        }
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}

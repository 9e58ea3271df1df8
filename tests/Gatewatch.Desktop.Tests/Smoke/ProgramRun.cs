/*
 * Carries a finished process's exit code and its captured stdout and stderr.
 */
namespace Gatewatch.Desktop.Tests.Smoke;

public sealed record ProgramRun(int ExitCode, string Output, string Error);

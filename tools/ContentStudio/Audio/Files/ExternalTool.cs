using System.Diagnostics;

namespace Quenmar.ContentStudio.Audio.Files;

/// <summary>
/// Runs one of the installed command-line tools (oggenc, sox, festival). Arguments go through
/// <see cref="ProcessStartInfo.ArgumentList"/>, one by one, so no text a line list holds is ever parsed by a shell.
/// A tool that cannot start, times out or exits with an error throws with its own error output.
/// </summary>
public static class ExternalTool
{
    /// <summary>Runs <paramref name="program"/> and returns what it printed on its standard output and error.</summary>
    public static (string output, string errors) Run(string program, IEnumerable<string> arguments, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{program} could not be started ({e.Message}); is its Debian package installed?", e);
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"{program} took too long and was stopped.");
            }
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{program} failed (exit {process.ExitCode}): {errors.Result.Trim()}");
            }
            return (output.Result, errors.Result);
        }
    }

    /// <summary>Whether <paramref name="program"/> is on the PATH.</summary>
    public static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}

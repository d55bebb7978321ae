using System.Diagnostics;

namespace PlunderIsles.Tests.Cli;

/// <summary>Runs the built game executable as a child process, as a player's shell would.</summary>
public static class GameProcess
{
    public static string DllPath => Path.Combine(AppContext.BaseDirectory, "PlunderIsles.dll");

    public static (int ExitCode, string Stdout, string Stderr) Run(params string[] args) => Run(new GameProcessSetup(), args);

    /// <param name="withoutDisplay">Starts it as from a shell with no display (no DISPLAY, no WAYLAND_DISPLAY).</param>
    public static (int ExitCode, string Stdout, string Stderr) Run(bool withoutDisplay, params string[] args) =>
        Run(new GameProcessSetup { WithoutDisplay = withoutDisplay }, args);

    public static (int ExitCode, string Stdout, string Stderr) Run(GameProcessSetup setup, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        if (setup.WithoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in setup.Environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        if (setup.WorkingDirectory is not null) start.WorkingDirectory = setup.WorkingDirectory;
        start.ArgumentList.Add(DllPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var process = Process.Start(start)!;
        process.StandardInput.Write(setup.Input);
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit: {string.Join(' ', args)}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Starts the game in the background with its output drained (a full pipe would block it), from a shell that
    /// delivers SIGINT, SIGTERM and SIGHUP as a terminal does: a shell that starts jobs in the background ignores SIGINT
    /// in them, and the child would inherit that.
    /// </summary>
    public static Process StartInBackground(params string[] args)
    {
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--default-signal=INT,TERM,HUP");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(DllPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_NOLOGO"] = "1";
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}

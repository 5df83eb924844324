/*
 * Starts Ninefold.dll from the test output folder through the dotnet host and returns its exit
 * code and both output streams as text. Run is RunWith without switches; RunWith builds the
 * command line, and Wait collects the output and ends a run that exceeds two minutes. A non-zero
 * exit code is a normal result for the caller to assert, while a timeout throws.
 */
using System.Diagnostics;

namespace Ninefold.Tests.runner;

/// <summary>Runs the built executable (the copy beside the tests) as its own process.</summary>
public static class NinefoldProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>
        /// The newline that ends the output would leave an empty last piece; dropping it lets one
        /// message count as one line.
        /// </summary>
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static Result Run(params string[] args) => RunWith(new Dictionary<string, bool>(), args);

    /// <summary>The executable run with runtime switches set (AppContext switches, as its runtimeconfig.json would set them).</summary>
    public static Result RunWith(IReadOnlyDictionary<string, bool> switches, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        // the texts the tests read are the Chinese set's, whatever language the machine running them speaks
        start.Environment["LC_ALL"] = "C.UTF-8";
        // The order matters: exec, options for the host, the dll, then the program's arguments.
        // Whatever follows the dll goes to the program.
        start.ArgumentList.Add("exec");
        string? config = null;
        if (switches.Count > 0)
        {
            // A copy under a unique name keeps parallel runs apart and leaves the file beside the
            // tests unchanged.
            config = Path.Combine(Path.GetTempPath(), "ninefold-" + Guid.NewGuid().ToString("N") + ".runtimeconfig.json");
            var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Ninefold.runtimeconfig.json")))!;
            foreach (var (name, value) in switches)
            {
                json["runtimeOptions"]!["configProperties"]![name] = value;
            }
            File.WriteAllText(config, json.ToJsonString());
            start.ArgumentList.Add("--runtimeconfig");
            start.ArgumentList.Add(config);
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ninefold.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            return Wait(Process.Start(start)!, args);
        }
        finally
        {
            // Reached only after Wait has returned or thrown, so the child has its config for the
            // whole run.
            if (config is not null)
            {
                File.Delete(config);
            }
        }
    }

    static Result Wait(Process started, string[] args)
    {
        using var process = started;
        // Both reads start before the wait, because a child that fills a pipe nobody empties
        // blocks and never exits.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("Ninefold did not finish in two minutes: " + string.Join(' ', args));
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}

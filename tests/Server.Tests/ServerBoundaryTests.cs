using System.Diagnostics;
using System.Reflection;

namespace Ossary.Server.Tests;

/// <summary>
/// The server runs on machines with no display: it holds what it runs and no more. What the game
/// and the server both need lives in the shared project; the game's client, the engine and the
/// window library stay out of the server's references and out of what it ships.
/// </summary>
public sealed class ServerBoundaryTests
{
    private static readonly string[] ClientAssemblies = ["Ossary.Game", "Ossary.Engine", "Ossary.Desktop", "Raylib-cs"];

    [Fact]
    public void The_server_reaches_no_game_engine_or_window_assembly_through_any_reference()
    {
        var reached = new SortedSet<string>(StringComparer.Ordinal);
        var waiting = new Queue<Assembly>([typeof(GameServer).Assembly]);
        while (waiting.TryDequeue(out var assembly))
        {
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (reference.Name is not { } name || !reached.Add(name)) continue;
                // Only our own assemblies are followed: the framework's and the packages' own
                // references name no assembly of ours.
                if (name.StartsWith("Ossary.", StringComparison.Ordinal)) waiting.Enqueue(Assembly.Load(reference));
            }
        }

        Assert.Contains("Ossary.Shared", reached);
        Assert.DoesNotContain(reached, static name => ClientAssemblies.Contains(name, StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_servers_publish_output_holds_no_game_assembly_and_no_native_window_library()
    {
        var output = Directory.CreateTempSubdirectory("ossary-server-publish-");
        try
        {
            Publish(output.FullName);
            var files = Directory.EnumerateFiles(output.FullName, "*", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(output.FullName, path).Replace('\\', '/'))
                .ToList();

            Assert.Contains("Ossary.Server.dll", files);
            Assert.Contains("Ossary.Shared.dll", files);
            Assert.DoesNotContain(files, static file => ClientAssemblies.Any(name => Path.GetFileName(file).Equals(name + ".dll", StringComparison.OrdinalIgnoreCase)));
            Assert.DoesNotContain(files, static file => Path.GetFileName(file).Contains("raylib", StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            output.Delete(recursive: true);
        }
    }

    /// <summary>Publishes the server as built for this test run (same configuration, no second build) into the folder.</summary>
    private static void Publish(string folder)
    {
        var configuration = typeof(GameServer).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        var project = Path.Combine(RepositoryRoot(), "src", "Server", "Ossary.Server.csproj");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "publish", project, "--no-build", "-c", configuration, "-o", folder, "-nologo", "-v", "quiet", "-p:CompileAheadOfTime=false" })
        {
            start.ArgumentList.Add(argument);
        }
        using var publish = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish did not start");
        var errors = publish.StandardError.ReadToEndAsync();
        var said = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        Assert.True(publish.ExitCode == 0, $"dotnet publish of the server failed ({publish.ExitCode}): {said} {errors.GetAwaiter().GetResult()}");
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Ossary.sln"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("Ossary.sln is not above the test folder");
    }
}

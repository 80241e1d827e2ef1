namespace Ossary.Game.Tests.Core;

/// <summary>
/// Every folder of code is named in its area's README with a line on what lives there, and none
/// grows past the size a reader can take in: the next engineers find a feature by reading.
/// </summary>
public sealed class FolderReadmeTests
{
    public const int MostSourceFiles = 40;

    private static readonly string Root = FindRoot();

    /// <summary>Each area of the game has its own README; the server and the shared project have one each.</summary>
    public static TheoryData<string> Areas()
    {
        var areas = new TheoryData<string>();
        foreach (var area in Directory.GetDirectories(Path.Combine(Root, "src", "Game")).Where(static d => !IsBuildOutput(d)).Order(StringComparer.Ordinal))
        {
            areas.Add(Path.GetRelativePath(Root, area).Replace('\\', '/'));
        }
        areas.Add("src/Server");
        areas.Add("src/Shared");
        return areas;
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Every_folder_of_code_is_named_in_its_areas_readme_and_holds_at_most_forty_source_files(string area)
    {
        var folder = Path.Combine(Root, area);
        var readme = Path.Combine(folder, "README.md");
        Assert.True(File.Exists(readme), $"{area} has no README.md");
        var text = File.ReadAllText(readme);
        var problems = new List<string>();

        foreach (var (path, sources) in CodeFolders(folder))
        {
            if (path.Length > 0 && !text.Contains($"`{path}/`", StringComparison.Ordinal)) problems.Add($"{area}/README.md does not name `{path}/`");
            if (sources > MostSourceFiles) problems.Add($"{area}/{path} holds {sources} source files; split it by feature, then by kind");
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void Every_area_is_listed_in_the_games_readme()
    {
        var text = File.ReadAllText(Path.Combine(Root, "src", "Game", "README.md"));

        var missing = Directory.GetDirectories(Path.Combine(Root, "src", "Game"))
            .Where(static d => !IsBuildOutput(d))
            .Select(static d => Path.GetFileName(d))
            .Where(area => !text.Contains($"`{area}/`", StringComparison.Ordinal))
            .ToList();

        Assert.Empty(missing);
    }

    /// <summary>The folders under an area that hold source files (the area itself as ""), with their count of source files.</summary>
    private static IEnumerable<(string Path, int Sources)> CodeFolders(string area)
    {
        var pending = new Stack<string>([area]);
        while (pending.TryPop(out var folder))
        {
            var sources = Directory.GetFiles(folder, "*.cs").Length;
            var relative = folder == area ? "" : Path.GetRelativePath(area, folder).Replace('\\', '/');
            if (sources > 0) yield return (relative, sources);
            foreach (var child in Directory.GetDirectories(folder).Where(static d => !IsBuildOutput(d))) pending.Push(child);
        }
    }

    private static bool IsBuildOutput(string folder) => Path.GetFileName(folder) is "bin" or "obj";

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Ossary.sln"))) folder = folder.Parent;
        return folder?.FullName ?? throw new DirectoryNotFoundException("Ossary.sln is not above the test folder");
    }
}

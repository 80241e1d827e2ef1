/*
 * Derives each source and output path from one repository root, except the system font folder,
 * which is absolute. Locate picks the root, and RequireSources then checks that the npm packages
 * and fallback fonts exist.
 */
namespace Ossary.ArtBaker;

/// <summary>Where the baker reads its sources and writes the game's content.</summary>
internal sealed class RepoPaths
{
    private RepoPaths(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public string Content => Path.Combine(Root, "content");

    public string Tool => Path.Combine(Root, "tools", "ArtBaker");

    public string Catalogue => Path.Combine(Tool, "sprites.json");

    public string NodeModules => Path.Combine(Tool, "node_modules");

    public string IconSet => Path.Combine(NodeModules, "@iconify-json", "fluent-emoji", "icons.json");

    public string GameIcons => Path.Combine(NodeModules, "@iconify-json", "game-icons", "icons.json");

    public string FontPackage => Path.Combine(NodeModules, "@expo-google-fonts", "fredoka");

    /// <summary>Noto Sans, from the system package fonts-noto-core.</summary>
    public string FallbackFonts => "/usr/share/fonts/truetype/noto";

    /// <summary>The repository holding content/.content-root, searched up from the working folder.</summary>
    public static RepoPaths Locate(string? explicitRoot)
    {
        // An explicit root is made absolute against the working folder but is not checked for the
        // marker file.
        if (explicitRoot is not null) return new RepoPaths(Path.GetFullPath(explicitRoot));
        // Parent is null at the top of the file system, which ends the search and leads to the
        // exception.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", ".content-root"))) return new RepoPaths(dir.FullName);
        }
        throw new DirectoryNotFoundException("Run the baker inside the repository, or pass --repo PATH.");
    }

    public void RequireSources()
    {
        // Only presence is tested. The exceptions here and in Locate derive from IOException, so
        // Program reports them as a single line instead of a stack trace.
        if (!File.Exists(IconSet) || !File.Exists(GameIcons) || !Directory.Exists(FontPackage))
        {
            throw new FileNotFoundException($"The npm sources are missing; run 'npm ci' in {Tool} first.");
        }
        if (!Directory.Exists(FallbackFonts))
        {
            throw new FileNotFoundException($"Noto Sans is missing from {FallbackFonts}; install the package fonts-noto-core first.");
        }
    }
}

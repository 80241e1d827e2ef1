namespace Ossary.Engine.Prefabs;

/// <summary>A parsed layout file: validated once, instantiated any number of times.</summary>
public sealed class PrefabTemplate
{
    internal PrefabTemplate(string path, string file, PrefabNode root)
    {
        Path = path;
        File = file;
        Root = root;
    }

    /// <summary>The layout's path without extension, such as "Prefabs/UI/UIMain".</summary>
    public string Path { get; }

    /// <summary>The file relative to the content folder, such as "Prefabs/UI/UIMain.json".</summary>
    public string File { get; }

    public PrefabNode Root { get; }
}

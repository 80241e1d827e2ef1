namespace Ossary.Engine.Prefabs;

/// <summary>A parsed data scene: its root nodes, in the node format of layouts.</summary>
public sealed class SceneTemplate
{
    internal SceneTemplate(string name, string file, IReadOnlyList<PrefabNode> roots)
    {
        Name = name;
        File = file;
        Roots = roots;
    }

    public string Name { get; }

    public string File { get; }

    public IReadOnlyList<PrefabNode> Roots { get; }
}

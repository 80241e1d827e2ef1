namespace Ossary.Engine.Prefabs;

/// <summary>A layout or data scene that cannot be loaded; the message names the file and the node.</summary>
public sealed class PrefabException : Exception
{
    public PrefabException()
    {
    }

    public PrefabException(string message)
        : base(message)
    {
    }

    public PrefabException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public PrefabException(string file, string? nodePath, string problem, Exception? inner = null)
        : base(nodePath is null ? $"{file}: {problem}." : $"{file}: node '{nodePath}': {problem}.", inner)
    {
        File = file;
        NodePath = nodePath;
    }

    /// <summary>The layout file, relative to the content folder.</summary>
    public string? File { get; }

    /// <summary>Slash-separated names from the file's root node down to the faulty node.</summary>
    public string? NodePath { get; }
}

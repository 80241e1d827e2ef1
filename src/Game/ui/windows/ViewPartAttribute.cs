namespace Ossary.Game.Ui.Windows;

/// <summary>Marks a field of a view with the child path of the layout part it holds.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class ViewPartAttribute : Attribute
{
    public ViewPartAttribute(string path)
    {
        Path = path;
    }

    /// <summary>Slash-separated child names below the layout's root.</summary>
    public string Path { get; }
}

namespace Ossary.Game.Core.Loading;

/// <summary>A text resource of the content folder, such as a design table.</summary>
public sealed class TextAsset(string text)
{
    public string Text { get; } = text;

    public override string ToString() => Text;
}

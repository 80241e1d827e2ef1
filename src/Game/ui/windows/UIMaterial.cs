using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// A look an image can be drawn with instead of its plain colours. The engine draws one such
/// look, the grey of locked and unaffordable things.
/// </summary>
public sealed class UIMaterial
{
    public UIMaterial(string path, bool grey)
    {
        Path = path;
        Grey = grey;
    }

    public string Path { get; }

    public bool Grey { get; }

    public void ApplyTo(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Grey = Grey;
    }
}

using Ossary.Engine.Rendering;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// What a blurred snapshot asks of the window backend: the frame drawn so far, passed back and
/// forth through the two passes of a blur material between two temporary textures of the
/// screen's size, the last result copied into the texture a backdrop shows.
/// </summary>
public interface IBlurRenderer
{
    /// <summary>Takes the frame drawn so far as the first source and sets the material's "_BlurSize".</summary>
    void BeginSnapshot(DrawList frameSoFar, float blurSize);

    /// <summary>The current source through one pass of the material (0 or 1) into the other temporary, which becomes the source.</summary>
    void Blit(int pass);

    /// <summary>The current source into the backdrop's texture.</summary>
    void CopyToTarget(string targetTexture);

    /// <summary>Releases the temporaries.</summary>
    void EndSnapshot();
}

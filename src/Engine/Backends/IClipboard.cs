namespace Ossary.Engine.Backends;

/// <summary>The system clipboard, for a backend that has one.</summary>
public interface IClipboard
{
    /// <summary>The text last put on the clipboard through this backend; none before.</summary>
    string? ClipboardText { get; }

    void SetClipboardText(string text);
}

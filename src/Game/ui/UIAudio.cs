using Ossary.Engine.Audio;
using Ossary.Game.Core;

namespace Ossary.Game.Ui;

/// <summary>
/// The window layer's sounds. Sound resources are named as the layouts name them ("Audio/ClosePanel");
/// each plays the game's clip of that name, through the host's audio service when there is one.
/// </summary>
public static class UIAudio
{
    public const string CommonButton = "Audio/CommonButton";
    public const string ClosePanel = "Audio/ClosePanel";

    // The clips the window layer's sound names stand for, until the sound table ships.
    private static readonly Dictionary<string, string> Clips = new(StringComparer.Ordinal)
    {
        [CommonButton] = "click",
        [ClosePanel] = "whoosh",
        ["Audio/hengfutishi"] = "pop",
        ["Audio/jinqianlinqu"] = "coin",
        ["Audio/Currency"] = "coin",
    };

    /// <summary>Plays a sound resource once; an unknown or empty one plays nothing.</summary>
    public static void Play(string? audioPath)
    {
        if (string.IsNullOrEmpty(audioPath) || !Clips.TryGetValue(audioPath, out var clip)) return;
        GameHost.Current?.GetService<AudioService>()?.PlaySound(clip);
    }

    /// <summary>The click sound of a button object: its own when the sound table names it, else the common one.</summary>
    public static void PlayByGameObjectName(string objectName, bool playDefault = true)
    {
        var own = "Audio/" + objectName;
        if (Clips.ContainsKey(own)) Play(own);
        else if (playDefault) Play(CommonButton);
    }
}

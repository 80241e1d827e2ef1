namespace Ossary.Game.Save.Record;

/// <summary>The sound switches kept in the save. Carried along; no screen reads or sets them yet.</summary>
public sealed class AudioSetting
{
    public bool BackgroundAudioMute;
    public bool SingleAudioMute;
}

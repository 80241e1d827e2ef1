namespace Ossary.Game.Save.Files;

/// <summary>A small record kept as JSON text in one device preference, outside the sync record.</summary>
public interface ISideStore
{
    string Key { get; }

    /// <summary>Replaces the record with the stored one when the preference holds text.</summary>
    void Load();

    void Save();
}

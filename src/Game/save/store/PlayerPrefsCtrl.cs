namespace Ossary.Game.Save.Store;

/// <summary>
/// The one-time flags of the live player record. They travel with the record, so a flag set
/// before a save is still set after a reload or on another device.
/// </summary>
public static class PlayerPrefsCtrl
{
    public static bool Get(int playerPrefsKey) => Flags.ContainsKey(playerPrefsKey);

    public static void Set(int playerPrefsKey) => Flags.TryAdd(playerPrefsKey, 1);

    public static void Remove(int playerPrefsKey) => Flags.Remove(playerPrefsKey);

    /// <summary>True, and the flag set, the first time; false once it is set.</summary>
    public static bool GetAndSet(int playerPrefsKey) => Flags.TryAdd(playerPrefsKey, 1);

    private static Dictionary<int, int> Flags =>
        (DataCtrl.Instance.Data ?? throw new InvalidOperationException("The one-time flags live in the player record, and there is none yet.")).PlayerPrefs;
}

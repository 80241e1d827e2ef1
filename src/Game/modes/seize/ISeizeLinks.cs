using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Seize;

/// <summary>What seize treasures needs of the rest of the game; the start-up fills it with the real owners.</summary>
public interface ISeizeLinks
{
    bool IsSystemOpen { get; }

    bool IsSystemUnlocked { get; }

    bool IsOfflineRegion { get; }

    bool IgnoreAds { get; }

    /// <summary>Whether the game has a seize tutorial at all; without one the mode starts outside it.</summary>
    bool HasSeizeGuide { get; }

    bool IsGuideGroupComplete(int group);

    bool IsGuideStepComplete(string step);

    /// <summary>When the game was last left; none when it was never left.</summary>
    DateTime? LeaveTime();

    DateTime UnbiasedNow();

    /// <summary>The real time from one reading of the game clock to another, a change of summer time between them counted as it truly passed.</summary>
    TimeSpan Between(DateTime from, DateTime to);

    double AmethystMul();

    /// <summary>Asks the server for other players' names and avatars; the error kind when it fails.</summary>
    Task<(bool Ok, IReadOnlyList<(string Name, int Frame)> Players, string ErrorKind)> RequestSeizeHeads(int count);

    string RobotName();

    int RandomHeadId();

    bool IsHeadId(int headId);

    string Text(string textId);

    void Tip(string textId, object[] args);

    void ShowBoxTip(RecordData record);

    void ShowRewards(double[][] rewards, bool inMyRoom, bool offlineCheck);

    /// <summary>Writes the player record to the device at once, as after every grant; <paramref name="what"/> names the step in the log when it cannot.</summary>
    void SaveGrant(string what);

    void OfferWorkStation();

    /// <summary>The picture of an avatar id.</summary>
    string HeadImagePath(int headId);

    /// <summary>Whether the player may place the skin: owned, given with the game, or lent (a virtual id).</summary>
    bool IsSkinOwned(int skinId);

    /// <summary>Reports a tutorial object step done.</summary>
    void CompleteObjectGuide(int guide);

    void PlayAudio(string path);

    void Analytics(string name, string key, string value);
}

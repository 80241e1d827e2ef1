namespace Ossary.Game.Factory.Laboratory;

/// <summary>What research touches in the rest of the game: the loading state, hero power, tasks, analytics, the heroes' speed and the save.</summary>
public interface ILaboratoryGame
{
    /// <summary>A scene or the game is loading; the research tick waits meanwhile.</summary>
    bool IsLoading { get; }

    double TotalPower();

    /// <summary>The banner of a rise in total combat power.</summary>
    void ShowPowerChange(double oldPower, double newPower);

    /// <summary>A technology was completed for the first time.</summary>
    void ReportFirstCompletion();

    void Analytics(string name, params string[] pairs);

    /// <summary>Every walking hero takes its speed again.</summary>
    void ResetHeroSpeeds();

    /// <summary>Writes the player record to the device now.</summary>
    void Save();
}

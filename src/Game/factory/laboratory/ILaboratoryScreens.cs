namespace Ossary.Game.Factory.Laboratory;

/// <summary>What the laboratory shows outside its own windows' code: tips, its windows, the building, the floating research tip and the shop.</summary>
public interface ILaboratoryScreens
{
    /// <summary>A floating tip with the localised text of the id.</summary>
    void Tip(string textId);

    /// <summary>Opens the laboratory window.</summary>
    void OpenLaboratory();

    /// <summary>A completion tip is showing; the next announcement waits for its close.</summary>
    bool IsCompleteTipShown { get; }

    /// <summary>Opens the completion tip of a technology; <paramref name="onClosed"/> runs when it closes.</summary>
    void OpenCompleteTip(int technologyId, Action onClosed);

    /// <summary>The floating research tip over the laboratory building; none when the map has no building.</summary>
    ILaboratoryResearchTip? CreateResearchTip();

    /// <summary>The building shows the laboratory's state again.</summary>
    void RefreshBuilding();

    /// <summary>Opens the shop at its researchers.</summary>
    void OpenResearcherShop();

    void PlaySound(string path);
}

/// <summary>The floating research tip.</summary>
public interface ILaboratoryResearchTip
{
    /// <summary>False once the map took the tip back (a scene switch).</summary>
    bool IsAlive { get; }

    /// <summary>The fraction still to go of the running research, or 0 when none runs.</summary>
    void UpdateProgress(float progress);
}

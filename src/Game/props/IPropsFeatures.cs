namespace Ossary.Game.Props;

/// <summary>What the props feature asks of the tutorial, the system unlocks and other features' offers.</summary>
public interface IPropsFeatures
{
    /// <summary>Whether a tutorial step runs; reward and gift windows wait while it does.</summary>
    bool IsGuide { get; }

    bool IsSkinSystemUnlocked { get; }

    bool IsPetSystemUnlocked { get; }

    /// <summary>Whether the second growth pack is owned.</summary>
    bool IsGrowBag2Purchased { get; }

    /// <summary>Whether the second growth pack's system is open and its offer still runs.</summary>
    bool IsGrowBag2UnlockAndDuring { get; }

    /// <summary>Whether the give-props offer of the gift bags is offered now.</summary>
    bool CanShowGiveProps { get; }

    /// <summary>Whether the system is unlocked and displayed.</summary>
    bool CheckSysIsOpen(int systemId);

    /// <summary>Whether the system is unlocked, the optional [prop id, count] is held and its own running check passes.</summary>
    bool IsSystemIsInRunningWithPar(int systemId, double[] needProps);

    /// <summary>The text id of the system's name; empty when the system has no row.</summary>
    string SystemName(int systemId);

    /// <summary>Marks the object guide of a trigger type and tries to start its tutorial step.</summary>
    void CanShowGuide(int objectGuideTrigger);

    /// <summary>The logo and the name's text id of a site type; none for an unknown type.</summary>
    (string Logo, string Name)? SiteType(int siteTypeId);
}

namespace Ossary.Game.Save.Record;

// A/B test parameters, the activity map, mail states and pets.
public sealed partial class PlayerData
{
    public List<ABTestParameter> ABTestPars = [];

    /// <summary>The activity map terrain the player is on or joins next; -1 for none yet.</summary>
    public int ActTerrainID = -1;

    public DateTime ActTerrainStartTime;

    /// <summary>The main terrain to return to from the activity map; -1 for none.</summary>
    public int RecordTerrainID = -1;

    /// <summary>A date despite its name: the last update of the activity map ranking's cups.</summary>
    public DateTime ActTerrainRank;

    /// <summary>The state of each server mail by its id.</summary>
    public Dictionary<string, EmailStateEnum> EmailMapData = [];

    /// <summary>
    /// The gift codes paid into this record, trimmed and upper case. A code's mark goes in with its
    /// reward in one write, so a kill never finds the reward without the mark that stops it being
    /// asked for again with its token.
    /// </summary>
    public List<string> RedeemedGiftCodes = [];

    public List<PetData> PetData = [];
    public DateTime PetShopTime;

    /// <summary>The shop period's start was read off the device's own clock before the server's time came.</summary>
    public bool PetShopTimeOnDeviceClock;

    /// <summary>The instant, as a universal time, the shop period's start was read off the device clock; none when it was not kept.</summary>
    public DateTime? PetShopTimeInstant;

    /// <summary>
    /// How many seconds the shop period's start, saved on the true time, was pulled back to meet a
    /// device clock set back before the server's time came; 0 when it was not.
    /// </summary>
    public double PetShopTimeHeldBackSeconds;
    public Dictionary<int, int> PetShopBuy = [];
    public int PetGridNum;

    /// <summary>Pet kinds obtained at least once.</summary>
    public List<int> PetUnlock = [];

    /// <summary>Last unique number given to a new pet.</summary>
    public int PetUUID;

    public List<int> PetUnlockRed = [];
    public DateTime PetFreeTime = deviceNow;

    /// <summary>The free egg's clock was read off the device's own clock before the server's time came.</summary>
    public bool PetFreeTimeOnDeviceClock;

    /// <summary>The instant, as a universal time, the free egg's clock was read off the device clock; none when it was not kept.</summary>
    public DateTime? PetFreeTimeInstant;

    /// <summary>
    /// How many seconds the free egg's clock, saved on the true time, was pulled back to meet a
    /// device clock set back before the server's time came; 0 when it was not.
    /// </summary>
    public double PetFreeTimeHeldBackSeconds;
    public bool PetBagRed;
    public List<int> PetUnlockAnim = [];
    public List<int> PetUnlockAnimGrid = [];

    /// <summary>Loose experience on the board, by cell.</summary>
    public Dictionary<int, PetGrid> PetGridExpProp = [];

    public bool PetDeviceUnlock;

    /// <summary>Carried in the save; no feature uses it.</summary>
    public bool PetBuyUnlock;

    public List<int> PetBuyUnlockUp = [];

    /// <summary>Eggs opened in all; picks from the starting sequence while below its length.</summary>
    public int PetFirstTimesAll;

    /// <summary>Merge attempts in all; while 0 the first merge cannot fail.</summary>
    public int PetSynthesisAll;

    public bool PetEggInit;
    public int PetUINum;
    public int PetUITime;
    public int PetMixNum;
    public int PetMixExp;
    public int PetExpNum;
    public Dictionary<int, int> PetOpenEggNum = [];
}

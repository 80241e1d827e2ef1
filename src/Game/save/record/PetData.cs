namespace Ossary.Game.Save.Record;

/// <summary>One pet the player owns.</summary>
public sealed class PetData
{
    /// <summary>The pet's unique number, given from the record's pet counter.</summary>
    public int Uuid;

    /// <summary>The pet kind.</summary>
    public int Id;

    public int Lv;

    /// <summary>Deploy slot, -1 when not deployed.</summary>
    public int UpIndex = -1;

    /// <summary>Merge-board cell, -1 when not on the board.</summary>
    public int GridIndex = -1;

    /// <summary>Rest spot at the pet site, -1 or 0 when not resting.</summary>
    public int RestIndex = -1;

    /// <summary>When the pet began resting; it returns to battle after its rest time.</summary>
    public DateTime FailTime;

    /// <summary>The fall was read off the device's own clock before the server's time came.</summary>
    public bool FailTimeOnDeviceClock;

    /// <summary>The instant, as a universal time, a fall read off the device clock was taken; none when it was not kept.</summary>
    public DateTime? FailTimeInstant;

    /// <summary>Start of the current phase of its skill buff.</summary>
    public DateTime BuffTime;

    /// <summary>The phase's start was read off the device's own clock before the server's time came.</summary>
    public bool BuffTimeOnDeviceClock;

    /// <summary>The instant, as a universal time, a phase start read off the device clock stands for; none when it was not kept.</summary>
    public DateTime? BuffTimeInstant;

    /// <summary>Skill buff phase: 1 active, 0 cooling down.</summary>
    public int BuffState;

    public int Hp;
    public double Exp;
}

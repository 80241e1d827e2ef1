using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Heroes.Skins;

namespace Ossary.Game.Tests.Modes.Seize;

/// <summary>A backpack of plain counts.</summary>
internal sealed class FakeSeizeBackpack : ISeizeBackpack
{
    public Dictionary<int, double> Props { get; } = [];

    public double Count(int propId) => Props.GetValueOrDefault(propId);

    public void Add(int propId, double count) => Props[propId] = Count(propId) + count;

    public bool Cost(int propId, double count)
    {
        if (Count(propId) < count) return false;
        Props[propId] = Count(propId) - count;
        return true;
    }

    public void GrantReward(int propId, double count) => Add(propId, count);
}

/// <summary>The game around the mode: an open system, no tutorial, a server that answers as told, and the tips it was asked for.</summary>
internal sealed class FakeSeizeLinks : ISeizeLinks
{
    private int _robot;

    public List<string> Tips { get; } = [];

    public DateTime? Leave { get; set; }

    public DateTime Now { get; set; }

    /// <summary>The server's answer to a request for rival heads: none, so robot names fill the stock, unless a test says otherwise.</summary>
    public Func<int, (bool, IReadOnlyList<(string, int)>, string)> Server { get; set; } = static _ => (true, [], "");

    public bool IsSystemOpen => true;

    public bool IsSystemUnlocked => true;

    public bool IsOfflineRegion => false;

    public bool IgnoreAds => false;

    public bool HasSeizeGuide { get; set; }

    /// <summary>Whether the seize tutorial group is recorded complete; the tutorial completes it while the mode runs.</summary>
    public bool GuideGroupDone { get; set; }

    public bool IsGuideGroupComplete(int group) => GuideGroupDone && group == SeizeTreasuresCtrl.SeizeGuideGroup;

    public bool IsGuideStepComplete(string step) => false;

    public DateTime? LeaveTime() => Leave;

    public DateTime UnbiasedNow() => Now;

    /// <summary>The real time between two readings; the plain difference unless a test gives a clock's.</summary>
    public Func<DateTime, DateTime, TimeSpan> RealTimeBetween { get; set; } = static (from, to) => to - from;

    public TimeSpan Between(DateTime from, DateTime to) => RealTimeBetween(from, to);

    public double AmethystMul() => 1.5;

    public Task<(bool Ok, IReadOnlyList<(string Name, int Frame)> Players, string ErrorKind)> RequestSeizeHeads(int count) => Task.FromResult(Server(count));

    public string RobotName() => "Robot" + (++_robot).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int RandomHeadId() => 1;

    public bool IsHeadId(int headId) => headId is >= 1 and <= 5;

    public string Text(string textId) => textId;

    public void Tip(string textId, object[] args) => Tips.Add(textId);

    public void ShowBoxTip(RecordData record)
    {
    }

    public void ShowRewards(double[][] rewards, bool inMyRoom, bool offlineCheck)
    {
    }

    /// <summary>The saves asked for, by the step they name.</summary>
    public List<string> Saves { get; } = [];

    /// <summary>Where a save goes besides the list: the real store's, in a test of what reaches the device.</summary>
    public Action<string>? Save { get; set; }

    public void SaveGrant(string what)
    {
        Saves.Add(what);
        Save?.Invoke(what);
    }

    public void OfferWorkStation() => Tips.Add("station");

    public string HeadImagePath(int headId) => "Head" + headId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool IsSkinOwned(int skinId) => skinId >= SeizeTreasuresCtrl.MIN_VIRTUALLY_SKINCOUNT || Ossary.Game.Heroes.Skins.RoleSkinCtrl.IsUnlockSkin(skinId);

    public List<int> Guides { get; } = [];

    public void CompleteObjectGuide(int guide) => Guides.Add(guide);

    public void PlayAudio(string path)
    {
    }

    public void Analytics(string name, string key, string value)
    {
    }
}

/// <summary>
/// A seize game over the skin fixture's skins: the Knight (power 5), the Ninja (2) and the Elf (9),
/// all owned; box 1 and box 101 race with unitTime 10 and hold two skins a side, 10000 and 10001
/// are the guide boxes; work level 1 places 2 skins, level 2 places 3 and is the last.
/// </summary>
internal sealed class SeizeFixture
{
    /// <param name="backpack">The backpack the mode grants into; the fake one of plain counts when absent.</param>
    /// <param name="before">Runs on the new record before the skins load, as to hand it to the real player store.</param>
    public SeizeFixture(int seed = 7, ISeizeBackpack? backpack = null, Action<PlayerData>? before = null)
    {
        RandomUtils.UseSeed(seed);
        Player = SkinFixture.Load(before: p =>
        {
            p.RoleSkin[SkinFixture.Ninja] = new RoleSkin { Lv = 1 };
            p.RoleSkin[SkinFixture.Elf] = new RoleSkin { Lv = 1 };
            before?.Invoke(p);
        });
        Player.RoleSkin.TryAdd(SkinFixture.Knight, new RoleSkin { Lv = 1 });
        Data_RoomBox.SetData([]);
        Data_RoomBox.Init(RowCells.Text<Data_RoomBoxClass>(
            Box(1, 1, "10"), Box(10000, -1, "10"), Box(10001, -1, "10"), Box(101, 1, "10")));
        Data_SeizeRoom.SetData([]);
        Data_SeizeRoom.Init(RowCells.Text<Data_SeizeRoomClass>(
            [("Level", "1"), ("NextLvCostNum", "31,100"), ("PopulationCeiling", "2"), ("RoomBoxTypeWeight", "{100},{1}"), ("RoomBoxLvWeight", "{100},{1}")],
            [("Level", "2"), ("NextLvCostNum", "31,200"), ("PopulationCeiling", "3"), ("RoomBoxTypeWeight", "{100},{1}"), ("RoomBoxLvWeight", "{100},{1}")]));
        Data_SkinSeize.SetData([]);
        Data_SkinSeize.Init(RowCells.Text<Data_SkinSeizeClass>(
            [("Id", "201"), ("SkinId", "2"), ("Level", "1"), ("SeizePower", "5")],
            [("Id", "301"), ("SkinId", "3"), ("Level", "1"), ("SeizePower", "2")],
            [("Id", "401"), ("SkinId", "4"), ("Level", "1"), ("SeizePower", "9")]));
        Data_SeizeAI.SetData([]);
        Data_SeizeAI.Init(RowCells.Text<Data_SeizeAIClass>(
            [("Id", "1"), ("AIType", "1"), ("AddWeight", "30"), ("AddWeightTimes", "2"), ("FightWeight", "0"), ("FightBetween", "5,10"), ("RevengeWeight", "0"),
             ("RevengeBetween", "5,10"), ("KeepWeight", "100"), ("KeepBetween", "4,5"), ("AISnatchWeight", "0"), ("AIAttackedWeight", "0"), ("KeepDisappears", "60,61")]));
        Data_SeizeAIPower.SetData([]);
        Data_SeizeAIPower.Init(RowCells.Text<Data_SeizeAIPowerClass>([("Id", "1"), ("AISkinBetween", "2,3"), ("AISkinTypeWeight", "50,50"), ("AISeizePower", "6,7")]));
        Data_SeizeConfig.SetData([]);
        Data_SeizeConfig.Init(RowCells.Text<Data_SeizeConfigClass>(
            [("Id", "1"), ("LvBetween", "0,100000"), ("AttackedProb", "100"), ("AttackedBetween", "10,11"), ("IndianaStrenth", "100"), ("AIPowerWeight", "{100},{1}")]));
        SeizeTreasuresCfgHelper.Reset();
        Links.Now = Now;
        _backpack = backpack ?? Backpack;
        Store = new SeizeStore(() => Player, () => Now, _backpack);
        Ctrl = new SeizeTreasuresCtrl(Store, Links);
    }

    private readonly ISeizeBackpack _backpack;

    public PlayerData Player { get; private set; }

    public DateTime Now { get; set; } = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public FakeSeizeBackpack Backpack { get; } = new();

    public FakeSeizeLinks Links { get; } = new();

    public SeizeStore Store { get; private set; }

    public SeizeTreasuresCtrl Ctrl { get; private set; }

    public double Strength => Backpack.Count(SeizeStore.StrengthPropId);

    private static (string, string)[] Box(int id, int type, string unit) =>
        [("BoxId", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("BoxType", type.ToString(System.Globalization.CultureInfo.InvariantCulture)),
         ("BoxLv", "1"), ("BoxReward", "{11,100}"), ("UnitTime", unit), ("SeizeCount", "2"), ("BoxRes", "Icon/Props/Chest")];

    /// <summary>
    /// Sets a box of a room in play: its reward, its place, the owner's skin and the raider with
    /// his skin (none for a skin of 0), and the live box reads it again.
    /// </summary>
    public RoomBoxData SetBox(string room, int index, int rewardId, float ratio, int ownerSkin, string raider = "", int raiderSkin = 0, int raiderLevel = 1)
    {
        var box = Store.GetTreasuresRoomDataById(room, index)!;
        box.RewardId = rewardId;
        box.CompleteRatio = ratio;
        box.OwnerUseHeroIds.Clear();
        if (ownerSkin != 0) box.OwnerUseHeroIds[ownerSkin] = 1;
        box.OtherUid = raiderSkin == 0 ? "" : raider;
        box.OtherUseHeroIds.Clear();
        if (raiderSkin != 0) box.OtherUseHeroIds[raiderSkin] = raiderLevel;
        Ctrl.CachedRoomManager?.RefreshRoomById(room, index);
        return box;
    }

    /// <summary>A new run of the game over the record its save gave back: a fresh store and controller, started; the clocks stay where they are.</summary>
    public void Restart(Func<PlayerData, PlayerData> reload)
    {
        ArgumentNullException.ThrowIfNull(reload);
        Player = reload(Player);
        Store = new SeizeStore(() => Player, () => Now, _backpack);
        Ctrl = new SeizeTreasuresCtrl(Store, Links);
        Ctrl.Init();
    }

    /// <summary>Steps the mode one second at a time.</summary>
    public void Run(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            Now = Now.AddSeconds(1);
            Links.Now = Now;
            Ctrl.Update(1f);
        }
    }
}

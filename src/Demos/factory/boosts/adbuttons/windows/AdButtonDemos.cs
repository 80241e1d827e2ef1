using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Boosts.Goblins;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Factory.Boosts.Adbuttons.Windows;

/// <summary>
/// The ad buttons on the running game's main window, put into one offer each for a look: a fresh
/// player has not opened their systems yet, so the demos show the buttons anyway.
/// </summary>
public static class AdButtonDemos
{
    private static MainActivityButtons? Set
    {
        get
        {
            Boosts.Windows.BoostDemoWindows.LoadTables();
            return MainActivityButtons.Current;
        }
    }

    public static void Coin()
    {
        if (Set?.GetCoin is not { } coin) return;
        coin.ShowGuideActive();
    }

    public static void MoreMan(bool battery)
    {
        if (Set?.MoreMan is not { } button) return;
        if (DataCtrl.Instance.Data is { } data) data.IsBatteryVideo = !battery;
        // The offer turns at every appearance, so the demo starts from the other one.
        button.ShowIcon();
        if (DataCtrl.Instance.Data is { } after && after.IsBatteryVideo != battery) after.IsBatteryVideo = battery;
        button.ShowIcon();
        button.Node?.SetActive(true);
        button.BeginCheck();
    }

    public static void TimeSpeed(bool morePeople)
    {
        if (Set?.TimeSpeed is not { } button || MainActivityTimeSpeed.Fsm is not { } fsm) return;
        if (DataCtrl.Instance.Data is { } data) data.IsMorePeopleVideo = !morePeople;
        fsm.StartShowIcon();
        if (DataCtrl.Instance.Data is { } after && after.IsMorePeopleVideo != morePeople)
        {
            after.IsMorePeopleVideo = morePeople;
            fsm.StartShowIcon();
        }
        button.Node?.SetActive(true);
    }

    /// <summary>A speed-up bought: the heroes hurry and the countdown runs at the top left.</summary>
    public static void SpeedUpRunning()
    {
        Boosts.Windows.BoostDemoWindows.LoadTables();
        if (DataCtrl.Instance.Data is { } data) data.IsMorePeopleVideo = false;
        MainActivityTimeSpeed.Fsm?.StartShowIcon();
        if (DataCtrl.Instance.Data is { } after) after.IsMorePeopleVideo = false;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventAdSpeedUp));
    }

    /// <summary>A goblin walks the factory now, with its button on the right.</summary>
    public static void GoblinOut()
    {
        Boosts.Windows.BoostDemoWindows.LoadTables();
        GoblinCtrl.Instance.StartGoblinEditor();
        GoblinCtrl.Instance.FocusToGoblin();
    }

    /// <summary>The transport flies in as a paid video would send it: with the super soldier, or with thirty visitors.</summary>
    public static void Flight(bool hero)
    {
        Boosts.Windows.BoostDemoWindows.LoadTables();
        EventDispatcher.Instance.TriggerEvent(hero
        ? new EventArgsOne<int>(GameEventDefines.CMD_Hero, 1)
        : new EventArgsOne<int>(GameEventDefines.CMD_HorseMorePeople, Shop.Ads.AdActivityOffers.MorePeopleCount));
    }

    public static void All()
    {
        Coin();
        MoreMan(battery: true);
        SpeedUpRunning();
        GoblinOut();
    }
}

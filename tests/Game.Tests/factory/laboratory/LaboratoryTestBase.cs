using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Laboratory;

/// <summary>
/// A player and a technology table of the test's own making, on a game clock the test moves by
/// hand; the backpack, the system state, the rest of the game and the screens are fakes that
/// record what they were asked.
/// </summary>
[Collection(SingletonCollection.Name)]
public abstract class LaboratoryTestBase : GameTestBase
{
    protected static readonly DateTime Start = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Unspecified);

    protected LaboratoryTestBase()
    {
        Now = Start;
        Player = new PlayerData(Start) { CurrentScene = 1, TechnologyWaitGuideUnlock = false };
        LaboratoryLinks.Record = () => Player;
        LaboratoryLinks.Now = () => Now;
        LaboratoryLinks.Purse = Purse;
        LaboratoryLinks.System = System;
        LaboratoryLinks.Game = Game;
        LaboratoryLinks.Screens = Screens;
        Normal(ratio: 0.1f);
    }

    protected PlayerData Player { get; set; }

    /// <summary>The game clock: the server's time as the game carries it.</summary>
    protected DateTime Now { get; set; }

    internal FakePurse Purse { get; } = new();

    internal FakeSystem System { get; } = new();

    internal FakeGame Game { get; } = new();

    internal FakeScreens Screens { get; } = new();

    protected static void Normal(float ratio, double amethystLimit = 1000) => LaboratoryRows.Normal(ratio, amethystLimit);

    protected static void Tech(int id, string fronts = "", int buff = 0, string ratios = "0.1,0.2,0.3", string prices = "10,20,30", string minutes = "60,60,60", int diamonds = 100) =>
        LaboratoryRows.Tech(id, fronts, buff, ratios, prices, minutes, diamonds);

    protected static void Chain(int count) => LaboratoryRows.Chain(count);

    protected void Boot() => LaboratoryCtrl.Boot();

    /// <summary>A record at a level index, completed at least once.</summary>
    protected void Completed(int id, int lv, int state = LaboratoryCtrl.StateComplete)
    {
        Player.TechnologyStateMap[id] = new TechnologyItme { State = state, Lv = lv, TimeTag = DateTime.MinValue };
        if (!Player.TechnologyComplete.Contains(id)) Player.TechnologyComplete.Add(id);
    }

    /// <summary>Starts a research as the unlock window does, paying its price; the purse holds enough.</summary>
    protected void StartResearch(int id)
    {
        Purse.Counts[LaboratoryCtrl.AmethystId] = Purse.Counts.GetValueOrDefault(LaboratoryCtrl.AmethystId) + LaboratoryCtrl.GetTechnologyPrice(id);
        Assert.True(LaboratoryCtrl.StartResearch(id));
    }

    protected void Minutes(double minutes) => Now = Now.AddMinutes(minutes);

    protected static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The names of the events raised while the action runs, in order.</summary>
    protected static List<string> EventsDuring(Action action, params string[] names)
    {
        var seen = new List<string>();
        var handlers = names.Select(n => (Name: n, Handler: new Action<BaseEventArgs>(a => seen.Add(a.EventType)))).ToList();
        foreach (var (name, handler) in handlers) Bus.AddListener(name, handler);
        try
        {
            action();
        }
        finally
        {
            foreach (var (name, handler) in handlers) Bus.RemoveListener(name, handler);
        }
        return seen;
    }
}

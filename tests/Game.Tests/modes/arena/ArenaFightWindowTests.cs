/*
 * Runs the arena's fight and result windows over the sample fight that UIDemoWindows.TryOpen
 * starts, and checks how they light buffs, wait, pay and close. Buffs supplies the running ad
 * buffs and is linked before a window opens. Jumps wraps the fight's own screens, passing window
 * calls on but only noting where the player would go. Tests that decide the fight put Jumps in
 * place before they call ShowResult.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Modes.Arena;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Modes.Arena.Fight.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;
using Quor.PB;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>The fight window's ad buffs and the result window, with its ways to grow stronger and its wait for the server, over the sample fight.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class ArenaFightWindowTests : UITestBase
{
    private readonly Buffs _buffs = new();

    public ArenaFightWindowTests() => BattleLinks.AdBuffs = _buffs;

    [Fact]
    public void The_running_ad_buffs_light_up_and_a_lost_fight_leaves_through_the_site_button()
    {
        // Set before the window opens, so Attack is lit from the start, in the second place. Speed
        // is added later and needs the event to be seen.
        _buffs.Running.Add(AdsTimeLimit.Attack);
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIPlayerBattleFight)));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIPlayerBattleFight>();
        Assert.NotNull(window);
        Assert.Equal([false, true, false], window.BuffsShown);
        _buffs.Running.Add(AdsTimeLimit.Speed);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_BuffSelect));
        Assert.Equal([false, true, true], window.BuffsShown);

        var fight = PlayerBattleFightServer.Instance;
        // The fight's present screens go inside the wrapper before it replaces them, so windows
        // still open and close for real.
        var screens = new Jumps(fight.Screens);
        fight.Screens = screens;
        fight.ShowResult(false);
        Wait(1f);
        var result = UICtrl.GetOpenWindow<UIPlayerBattleResult>();
        Assert.NotNull(result);
        Assert.True(result.FailShown);
        Assert.Equal(0, result.CellsShown);
        result.SiteGoOnClick();
        Wait(0.5f);
        Assert.False(fight.IsBattle);
        Assert.Equal([ArenaJump.Site], screens.Taken);
        Assert.False(result.IsOpening);
    }

    [Fact]
    public void A_released_fight_window_leaves_no_skill_slot_listening_to_the_cool_downs()
    {
        // Counts the handlers on the cool-down event; an event nobody listens to has no entry and
        // counts as 0.
        int Listening() => Bus.Router.TryGetValue(GameEventDefines.Event_OnGameSkillCool, out var chain) ? chain.Length : 0;
        var before = Listening();
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIPlayerBattleFight)));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIPlayerBattleFight>()!;
        // With no slots the counts below would match without proving anything.
        Assert.NotEmpty(window.SkillSlots);
        // One handler for each slot, on top of those there before the window opened; after Destroy
        // the count must fall back to the same start.
        Assert.Equal(before + window.SkillSlots.Count, Listening());

        window.Destroy();
        Wait(0.1f);

        Assert.Equal(before, Listening());
    }

    /// <summary>
    /// False has the refusal arrive while the result window is waiting; true has it ready before
    /// the result is sent.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Against_the_server_a_won_fight_closes_only_once_the_server_answered_and_a_refused_result_pays_nothing(bool answeredAtOnce)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIPlayerBattleFight)));
        Wait(1f);
        var granted = new List<(int Prop, double Count)>();
        var triggers = new List<int>();
        // Only notes the grant, so the empty list at the end shows that nothing was paid.
        ArenaLinks.GrantNow = (prop, count, _) => granted.Add((prop, count));
        ArenaLinks.GuideTrigger = triggers.Add;
        var server = new HeldArenaServer();
        ArenaLinks.Server = server;
        ArenaLinks.IsOfflineRegion = static () => false;
        var fight = PlayerBattleFightServer.Instance;
        var screens = new Jumps(fight.Screens);
        fight.Screens = screens;
        // Makes sure the fight counts as one against the server, or no result would be sent and
        // there would be no wait to check.
        Assert.False(PlayerBattleCtrl.Instance.IsUseRobot());
        if (answeredAtOnce) server.Answer(ok: false);

        fight.ShowResult(true);
        Wait(1f);
        var result = UICtrl.GetOpenWindow<UIPlayerBattleResult>()!;
        Assert.NotNull(server.Sent);
        Assert.Equal([UIPlayerBattleResult.WonGuideTrigger], triggers);
        if (!answeredAtOnce)
        {
            // There are rewards to pay, so the empty list of grants at the end is due to the
            // refusal.
            Assert.NotEmpty(fight.SuccessReward);
            Assert.True(result.Waiting);
            Assert.False(result.OkShown);
            // Where the close button will stand, a tap does nothing yet.
            TapAt(Ok(result));
            Assert.True(fight.IsBattle);
            // A refusal ends the wait just as an acceptance would: the button appears and the
            // player can leave.
            server.Answer(ok: false);
            Wait(0.2f);
        }

        Assert.False(result.Waiting);
        Assert.True(result.OkShown);
        TapAt(Ok(result));
        // Leaves time for the window to close and for a late grant to show up before the list is
        // checked.
        Wait(3f);
        Assert.Empty(granted);
        Assert.Equal([ArenaJump.Arena], screens.Taken);
        Assert.False(fight.IsBattle);
    }

    /// <summary>
    /// Pairs a button's path in the fight window with the dialog type it opens; the type's name is
    /// the key for HasOpen.
    /// </summary>
    [Theory]
    [InlineData("retreat", typeof(Game.Ui.Dialogs.UITip))]
    [InlineData("buffSelect", typeof(Game.Shop.Ads.Windows.UIBuffSelect))]
    public void A_dialog_opened_from_the_fight_window_closes_when_the_fight_is_decided(string button, Type dialog)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIPlayerBattleFight)));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIPlayerBattleFight>()!;
        TapAt(window.Node!.Find(button)!);
        Wait(1f);
        bool IsOpen() => UICtrl.HasOpen(dialog.Name);
        Assert.True(IsOpen(), dialog.Name + " did not open");

        var fight = PlayerBattleFightServer.Instance;
        // CloseDialogs still reaches the game's own screens through the wrapper, and that is what
        // has to close the dialog here.
        fight.Screens = new Jumps(fight.Screens);
        fight.ShowResult(false);
        Wait(1f);

        Assert.False(IsOpen(), dialog.Name + " stayed open over the result");
        Assert.NotNull(UICtrl.GetOpenWindow<UIPlayerBattleResult>());
    }

    private static Engine.Scenes.Node Ok(UIPlayerBattleResult result) => result.Node!.Find("bg/ok")!;

    private sealed class Buffs : IAdBuffs
    {
        public HashSet<AdsTimeLimit> Running { get; } = [];

        public double BuffPowerAttack => 0;

        public double BuffPowerHp => 0;

        public bool IsBuff(AdsTimeLimit buff) => Running.Contains(buff);

        /// <summary>
        /// A running buff is worth 0.2 and one that is not running 0, in step with IsBuff.
        /// </summary>
        public float GetEffect(AdsTimeLimit buff) => Running.Contains(buff) ? 0.2f : 0f;
    }

    // The game's fight windows, but the way home only noted: the factory is not up in this test.
    private sealed class Jumps(IArenaFightScreens game) : IArenaFightScreens
    {
        public List<ArenaJump> Taken { get; } = [];

        public void OpenFight() => game.OpenFight();

        public void CloseFight() => game.CloseFight();

        public void OpenResult(bool success) => game.OpenResult(success);

        public void CloseDialogs() => game.CloseDialogs();

        public void Home(ArenaJump jump) => Taken.Add(jump);
    }
}

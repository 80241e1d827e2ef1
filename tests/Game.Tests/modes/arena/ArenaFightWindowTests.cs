using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Modes.Arena.Fight;
using Ossary.Game.Modes.Arena.Fight.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Arena;

/// <summary>The fight window's ad buffs and a lost fight's result with its ways to grow stronger, over the sample fight.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class ArenaFightWindowTests : UITestBase
{
    private readonly Buffs _buffs = new();

    public ArenaFightWindowTests() => BattleLinks.AdBuffs = _buffs;

    [Fact]
    public void The_running_ad_buffs_light_up_and_a_lost_fight_leaves_through_the_site_button()
    {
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

    private sealed class Buffs : IAdBuffs
    {
        public HashSet<AdsTimeLimit> Running { get; } = [];

        public double BuffPowerAttack => 0;

        public double BuffPowerHp => 0;

        public bool IsBuff(AdsTimeLimit buff) => Running.Contains(buff);

        public float GetEffect(AdsTimeLimit buff) => Running.Contains(buff) ? 0.2f : 0f;
    }

    // The game's fight windows, but the way home only noted: the factory is not up in this test.
    private sealed class Jumps(IArenaFightScreens game) : IArenaFightScreens
    {
        public List<ArenaJump> Taken { get; } = [];

        public void OpenFight() => game.OpenFight();

        public void CloseFight() => game.CloseFight();

        public void OpenResult(bool success) => game.OpenResult(success);

        public void Home(ArenaJump jump) => Taken.Add(jump);
    }
}

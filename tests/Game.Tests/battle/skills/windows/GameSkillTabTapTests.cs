/*
 * Plays the skill tab inside the real hero window, with clicks sent through the input layer at
 * screen positions. OpenTab seeds the sample records, opens the window and hands back the live
 * tab. A test then looks up a button by its node path, and Tap clicks it and lets time pass.
 * Results are read from the shared GameSkillLinks.Records, from the window that opened or from the
 * tip on screen.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Skills.Windows;

/// <summary>
/// The hero window's skill tab over the game's own tables and layouts, pressed as the mouse
/// presses it: the cards and slots put skills in and take them out, and a locked slot says
/// which chapter opens it.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class GameSkillTabTapTests : UITestBase
{
    public GameSkillTabTapTests() => UIDemoWindows.Prepare(Host);

    [Fact]
    public void Taps_on_a_card_and_a_slot_put_a_skill_in_take_it_out_and_open_its_window()
    {
        var tab = OpenTab();
        var records = GameSkillLinks.Records;
        var card = tab.Grid!.CachedItemSkillDic[GameSkillDemoWindows.Ready];

        Tap(card.Node!.Find("ImageNode/UseBtn")!);
        // The sample already has the Held skill in slot 0, so the Ready skill lands in slot 1, the
        // next free one.
        Assert.Equal(GameSkillDemoWindows.Ready, records.GetContainerGameSkillIDByIndex(1));

        Tap(card.Node!.Find("ImageNode/RemoveBtn")!);
        Assert.Equal(GameSkillConfigHelper.NoSkill, records.GetContainerGameSkillIDByIndex(1));

        Tap(tab.Top!.Skills[0].Node!.Find("CommonBtn")!);
        Assert.Equal(GameSkillDemoWindows.Held, UICtrl.GetOpenWindow<UIGameSkillDesc>()?.SkillId);
    }

    // The fights cast what the slots hold: a quit right after a tap must find the slots as the tap left them.
    [Fact]
    public void Each_tap_that_changes_the_slots_writes_them_at_once_and_a_tap_that_changes_nothing_writes_nothing()
    {
        var tab = OpenTab();
        var records = GameSkillLinks.Records;
        var written = new List<string>();
        // Stands in for the save and notes slots 0 and 1 at the moment it is called. Each entry is
        // one write, showing what that write would have stored.
        GameSkillLinks.SaveGrant = () => written.Add(string.Join(",", records.GetContainerGameSkillIDByIndex(0), records.GetContainerGameSkillIDByIndex(1)));
        var card = tab.Grid!.CachedItemSkillDic[GameSkillDemoWindows.Ready];
        string Held(int id) => id.ToString(CultureInfo.InvariantCulture);

        // The four taps put Ready into slot 1, take Held out of slot 0, press the same button on
        // the now empty slot 0, and take Ready out. The third changes nothing, so only three
        // writes are expected, with -1 for an empty slot.
        Tap(card.Node!.Find("ImageNode/UseBtn")!);
        Tap(tab.Top!.Skills[0].Node!.Find("RemoveBtn")!);
        Tap(tab.Top!.Skills[0].Node!.Find("RemoveBtn")!);
        Tap(card.Node!.Find("ImageNode/RemoveBtn")!);

        Assert.Equal([Held(GameSkillDemoWindows.Held) + "," + Held(GameSkillDemoWindows.Ready), "-1," + Held(GameSkillDemoWindows.Ready), "-1,-1"], written);
    }

    [Fact]
    public void A_tap_on_a_locked_slot_tips_the_chapter_whose_win_opens_it()
    {
        var tab = OpenTab();
        var locked = tab.Top!.Skills.First(static slot => slot.Locked);
        // The chapter is read from the tables by the slot's own index, so the test keeps holding
        // when the tables move the unlock.
        var chapter = GameSkillConfigHelper.GetGameSkillContainerUnlockLv(locked.Index).ToString(CultureInfo.InvariantCulture);

        Tap(locked.Node!.Find("CommonBtn")!);

        Assert.Contains(chapter, Toast(), StringComparison.Ordinal);
        Assert.EndsWith(chapter, locked.LockText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Records have to be ready before the window opens: first the sample, then the finished guide
    /// unlock. The second of waiting lets the window settle, so that button positions are valid
    /// when a tap measures them.
    /// </summary>
    private GameSkillTab OpenTab()
    {
        GameSkillDemoWindows.Sample();
        GameSkillLinks.Records.CompleteGameSkillGuideUnlock();
        Assert.NotNull(UIEquipHero.CheckAndOpen(BottomType.Skill, SoldierJobEnum.Swordman));
        Wait(1f);
        return Assert.IsType<GameSkillTab>(HeroLinks.Skills);
    }

    /// <summary>
    /// Gives an empty string when no tip is on the layer, so a missing tip fails the text check
    /// rather than throwing.
    /// </summary>
    private static string Toast() => Layer(UIGroupEnum.Tip).Find("ItemTip")?.GetChild(0).GetComponent<Text>()?.Content ?? "";

    /// <summary>
    /// The debounce of an earlier tap is passed first, otherwise quick taps in a row could be
    /// dropped. The click goes to the middle of the node's screen rectangle, and half a second lets
    /// its effects play out.
    /// </summary>
    private void Tap(Node node)
    {
        PassDebounce();
        Host.Input.SimulateClick(node.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(0.5f);
    }
}

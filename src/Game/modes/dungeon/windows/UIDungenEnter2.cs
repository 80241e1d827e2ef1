/*
 * Shows the entry of a dungeon whose level the player picks, and previews that level's rewards.
 * OnAfterShow takes the dungeon type from the window arguments, starts the choice at the highest
 * unlocked level and redraws. The arrow buttons then move LevelChoose between 1 and LevelCur and
 * call UpdateLeftRight, which refreshes only what depends on the level. The base reads the choice
 * through Level when a fight or sweep starts.
 */
using System.Globalization;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>The entry of a dungeon with levels: a chooser from level 1 to the highest unlocked, and the chosen level's rewards.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIDungenEnter2", AutoReleaseSecs = 15)]
public sealed class UIDungenEnter2 : UIDungenEnterBase
{
    /// <summary>
    /// Read from the record on showing only; UpdateUI leaves it and the choice as they are.
    /// </summary>
    public int LevelCur { get; private set; } = 1;

    public int LevelChoose { get; private set; } = 1;

    public override int Level => LevelChoose;

    public string RewardText => DungenViews.Part<Text>(Node, "rewardNum1")?.Content ?? "";

    /// <summary>A level below the highest unlocked, or one already won or swept, may be swept.</summary>
    public static bool CanSweep(Save.Record.PlayerData? record, int id, int level)
    {
        if (record is null) return false;
        // With 5 unlocked and 4 crossed, levels 1 to 4 pass the first test, while level 5 needs
        // the crossed level to reach 5.
        if (record.DungenLevel.TryGetValue(id, out var unlocked)) return level < unlocked || (record.DungenLevelCross.TryGetValue(id, out var cross) && level <= cross);
        // Without an unlocked entry, the crossed level alone decides.
        return record.DungenLevelCross.TryGetValue(id, out var won) && level <= won;
    }

    public override bool CanSaodang() => CanSweep(DungenFightServer.Instance.Services.Record(), DungenTypeInt, LevelChoose);

    public void Left()
    {
        if (LevelChoose <= 1) return;
        LevelChoose--;
        UpdateLeftRight();
    }

    public void Right()
    {
        if (LevelChoose >= LevelCur) return;
        LevelChoose++;
        UpdateLeftRight();
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        UpdateLeftRight();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        if (DungenViews.Part<ButtonPress>(Node, "btnLeft") is { } left) ButtonClickActionMap[left] = Left;
        if (DungenViews.Part<ButtonPress>(Node, "btnRight") is { } right) ButtonClickActionMap[right] = Right;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Only a boxed int matches here: a boxed DungenType fails the test and opens the diamond
        // dungeon, as do empty arguments.
        DungenType = args is { Length: > 0 } && args[0] is int id ? (DungenType)id : DungenType.Diamond;
        LevelCur = LevelChoose = DungenFightServer.Instance.Services.Record()?.DungenLevel.GetValueOrDefault(DungenTypeInt, 1) ?? 1;
        UpdateUI();
    }

    private void UpdateLeftRight()
    {
        SetArrow("btnLeft", "left", LevelChoose > 1);
        SetArrow("btnRight", "right", LevelChoose < LevelCur);
        DungenViews.Part<Text>(Node, "leftText").SetPlain((LevelChoose - 1).ToString(CultureInfo.InvariantCulture));
        DungenViews.Part<Text>(Node, "centerText").SetPlain(LevelChoose.ToString(CultureInfo.InvariantCulture));
        DungenViews.Part<Text>(Node, "rightText").SetPlain((LevelChoose + 1).ToString(CultureInfo.InvariantCulture));
        // A level without a config row, or a type not listed here, yields two empty arrays, so
        // both reward slots are hidden below.
        var (types, nums) = DungenType switch
        {
            DungenType.Diamond when Data_InstanceZones_Diamond.Get(LevelChoose) is { } d => (d.RewardType, d.RewardNum),
            DungenType.Coin when Data_InstanceZones_Coin.Get(LevelChoose) is { } c => (c.RewardType, c.RewardNum),
            DungenType.BoxMonster when Data_InstanceZones_BoxMonster.Get(LevelChoose) is { } b => (b.RewardType, b.RewardNum),
            _ => ([], []),
        };
        for (var i = 0; i < 2; i++)
        {
            var icon = DungenViews.Part<Image>(Node, "rewardIcon" + (i + 1).ToString(CultureInfo.InvariantCulture));
            var num = DungenViews.Part<Text>(Node, "rewardNum" + (i + 1).ToString(CultureInfo.InvariantCulture));
            // A slot needs both a type and an amount: with two types and one amount, only the
            // first slot shows.
            var shown = i < types.Length && i < nums.Length;
            icon?.Node.SetActive(shown);
            num?.Node.SetActive(shown);
            if (!shown) continue;
            UISprite.Set(icon, GameBackpackCtrl.Instance.GetPropIcon(GameBackpackCtrl.Instance.PropsIdReal(types[i])));
            num.SetPlain(GameBackpackCtrl.Instance.PropsValueReal(types[i], nums[i]).ToStringUnit());
        }
        // Repeated here although the base sets it too, since an arrow tap changes the level
        // without running the base's UpdateUI.
        DungenViews.Part<Image>(Node, "saodang")?.SetGray(!CanSaodang());
    }

    private void SetArrow(string button, string node, bool enabled)
    {
        // At the end of the range the arrow only fades; the checks in Left and Right are what stop
        // the choice.
        if (DungenViews.Part<Image>(Node, button) is { } image) image.Color = image.Color with { A = enabled ? 1f : 0.3f };
        DungenViews.Part(Node, node)?.SetActive(enabled);
    }
}

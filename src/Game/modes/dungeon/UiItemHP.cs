/*
 * Holds typed references to the parts of a health bar's layout and has no logic of its own.
 * Nothing here assigns the fields; each is only tied by its ViewPart path to a layout node, and
 * each may be null, so a reader has to check before use.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon;

public class UiItemHP : UIView
{
    /// <summary>
    /// The other paths all run through this node, so renaming it in the layout breaks them too.
    /// </summary>
    [ViewPart("node")]
    public Image? Bar;

    [ViewPart("node/progress1")]
    public Image? Progress1;

    [ViewPart("node/progress2")]
    public Image? Progress2;

    [ViewPart("node/hpNum")]
    public Text? HpNum;

    [ViewPart("node/hpPop")]
    public Text? HpPop;

    [ViewPart("node/monsterName")]
    public Text? MonsterName;

    [ViewPart("node/progressTimeBg")]
    public Image? ProgressTimeBg;

    [ViewPart("node/progressTimeBg/progressTime")]
    public Image? ProgressTime;

    [ViewPart("node/progressTimeBg/time")]
    public Text? TimeText;

    [ViewPart("node/monsterIcon")]
    public Image? MonsterIcon;

    [ViewPart("node/rewardIcon")]
    public Image? RewardIcon;

    [ViewPart("node/rewardIcon/rewardNum")]
    public Text? RewardNum;

    [ViewPart("node/rewardBox")]
    public Image? RewardBox;

    [ViewPart("node/rewardBox/rewardBoxNum")]
    public Text? RewardBoxNum;

    [ViewPart("node/desc")]
    public Text? Desc;
}

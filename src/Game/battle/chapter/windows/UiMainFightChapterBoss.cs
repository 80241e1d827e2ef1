/*
 * Gives typed access to the parts of a boss fight panel, with no logic of its own. Each field
 * pairs a node path with the node or component expected there, so a path must change together with
 * the layout. The fields are nullable and nothing in the class assigns them, so code that reads
 * them has to allow for null.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

public class UiMainFightChapterBoss : UIView
{
    [ViewPart("info1")]
    public Node? Info1;

    [ViewPart("info2")]
    public Node? Info2;

    [ViewPart("info1/infoBg")]
    public ButtonPress? InfoBg;

    /// <summary>
    /// Parent of the progress image, progressAnim and waveText, so hiding it hides all three.
    /// </summary>
    [ViewPart("info1/comState")]
    public Node? ComState;

    [ViewPart("info1/comState/bar/progressImg")]
    public Image? ProgressImg;

    [ViewPart("info1/comState/progressAnim")]
    public Node? ProgressAnim;

    [ViewPart("info1/comState/waveText")]
    public Text? WaveText;

    [ViewPart("info1/anim")]
    public Image? Anim;

    /// <summary>
    /// Parent of the hp ratio image and text and of the fighting time.
    /// </summary>
    [ViewPart("info1/fightingState")]
    public Node? FightingState;

    [ViewPart("info1/fightingState/hpNode/ratioImg")]
    public Image? RatioImg;

    [ViewPart("info1/fightingState/hpNode/ratioTxt")]
    public Text? RatioTxt;

    [ViewPart("info1/fightingState/fightingTime")]
    public Text? FightingTime;

    [ViewPart("info1/finger")]
    public Node? Finger;

    [ViewPart("info1/animImage")]
    public Node? AnimImage;

    [ViewPart("info1/round")]
    public Node? Round;

    [ViewPart("info1/killNoticeEffect")]
    public Node? KillNoticeEffect;

    [ViewPart("info1/warnState")]
    public Node? WarnState;

    [ViewPart("info1/warnState/warnStateDesc")]
    public Text? WarnStateDesc;

    [ViewPart("info1/warnState/challengDesc")]
    public Text? ChallengDesc;

    /// <summary>
    /// The comeIn node has no field of its own, so its icon, number and light are switched one by
    /// one.
    /// </summary>
    [ViewPart("info1/comeIn/comeInIcon")]
    public Image? ComeInIcon;

    [ViewPart("info1/comeIn/comeInNum")]
    public Text? ComeInNum;

    [ViewPart("info1/comeIn/comeInLight")]
    public Node? ComeInLight;

    [ViewPart("info1/ItemTip")]
    public Node? ItemTip;

    [ViewPart("info1/btnSys")]
    public ButtonPress? BtnSys;

    [ViewPart("info1/victoryNode")]
    public Node? VictoryNode;

    [ViewPart("info1/victoryNode/groupLv")]
    public Text? GroupLv;

    [ViewPart("info1/victoryNode/hangUpNode")]
    public Node? HangUpNode;

    /// <summary>
    /// A sibling of victoryNode, not its child: hiding one leaves the other as it was.
    /// </summary>
    [ViewPart("info1/victoryRewardNode")]
    public Node? VictoryRewardNode;

    [ViewPart("info1/victoryRewardNode/victoryRewardLv")]
    public Text? VictoryRewardLv;

    [ViewPart("info2/showboss")]
    public ButtonPress? Showboss;

    /// <summary>
    /// Has its own two texts, separate from those of warnState under info1.
    /// </summary>
    [ViewPart("info2/warnState2")]
    public Node? WarnState2;

    [ViewPart("info2/warnState2/warnStateDesc2")]
    public Text? WarnStateDesc2;

    [ViewPart("info2/warnState2/challengDesc2")]
    public Text? ChallengDesc2;

    /// <summary>
    /// Lies outside info1 and info2, so hiding either does not affect it.
    /// </summary>
    [ViewPart("guideTip")]
    public Node? GuideTip;
}

/*
 * Gives the code of the seize room window typed access to its nodes, found by the paths in the
 * ViewPart attributes; it holds no state beyond these references and no behaviour. The paths fall
 * under three roots, CommonNode, MyRoomNode and EnemyRoomNode, with the background, finger and
 * close button beside them. Paths are plain strings that the compiler can't check against the
 * layout, so a node and its path must be renamed together, odd spellings included.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>The parts of the seize room window.</summary>
public sealed class UiUISeizeRoom : UIView
{
    /// <summary>
    /// Shared prefix of the top bar's paths. It has to be a const because attribute arguments must
    /// be compile-time constants; Top + "HamNode" becomes "CommonNode/#topNode/#/HamNode".
    /// </summary>
    private const string Top = "CommonNode/#topNode/#/";

    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("CommonNode")]
    public Node? CommonNode;

    [ViewPart(Top + "HamNode")]
    public ButtonPress? HamNode;

    [ViewPart(Top + "HamNode/HamCount")]
    public Text? HamCount;

    [ViewPart(Top + "HamNode/bubbleNode1")]
    public ButtonPress? BubbleNode1;

    [ViewPart(Top + "BrickNode")]
    public ButtonPress? BrickNode;

    [ViewPart(Top + "BrickNode/BrickCount")]
    public Text? BrickCount;

    [ViewPart(Top + "BrickNode/bubbleNode2")]
    public ButtonPress? BubbleNode2;

    [ViewPart(Top + "diamondNode")]
    public ButtonPress? DiamondNode;

    [ViewPart(Top + "diamondNode/diamondCount")]
    public Text? DiamondCount;

    [ViewPart(Top + "diamondNode/diamondAddBtn")]
    public ButtonPress? DiamondAddBtn;

    [ViewPart(Top + "StrengthNode")]
    public ButtonPress? StrengthNode;

    [ViewPart(Top + "StrengthNode/StrengthCount")]
    public Text? StrengthCount;

    [ViewPart(Top + "StrengthNode/StrengthButton")]
    public ButtonPress? StrengthButton;

    [ViewPart(Top + "StrengthNode/StrengthButton/bubbleNode")]
    public Image? BubbleNode;

    /// <summary>
    /// The deepest path here: the label sits in the bubble, the bubble in StrengthButton and that
    /// in StrengthNode, so moving any of them changes this string too.
    /// </summary>
    [ViewPart(Top + "StrengthNode/StrengthButton/bubbleNode/BubbleDescLable")]
    public Text? BubbleDescLable;

    [ViewPart(Top + "StrengthNode/AddStrengthBtn")]
    public ButtonPress? AddStrengthBtn;

    [ViewPart("CommonNode/RecordBtn")]
    public ButtonPress? RecordBtn;

    [ViewPart("CommonNode/RecordBtn/RecordRedPoint")]
    public Image? RecordRedPoint;

    [ViewPart("CommonNode/AdNode")]
    public Node? AdNode;

    [ViewPart("CommonNode/AdNode/VideoSkinBtn")]
    public ButtonPress? VideoSkinBtn;

    /// <summary>
    /// Parent of the gift, seize, working, refresh and hero buttons below, whose paths all start
    /// with its name.
    /// </summary>
    [ViewPart("MyRoomNode")]
    public Node? MyRoomNode;

    [ViewPart("MyRoomNode/GiftBtn")]
    public ButtonPress? GiftBtn;

    [ViewPart("MyRoomNode/GiftBtn/#/GiftTimeLbale")]
    public Text? GiftTimeLbale;

    [ViewPart("MyRoomNode/SeizeBtn")]
    public ButtonPress? SeizeBtn;

    [ViewPart("MyRoomNode/SeizeBtn/SeizeRedPoint")]
    public Image? SeizeRedPoint;

    [ViewPart("MyRoomNode/WorkingBtn")]
    public ButtonPress? WorkingBtn;

    [ViewPart("MyRoomNode/WorkingBtn/WorkingLbale")]
    public Text? WorkingLbale;

    [ViewPart("MyRoomNode/RefreshBtn")]
    public ButtonPress? RefreshBtn;

    [ViewPart("MyRoomNode/RefreshBtn/RefreshRedPoint")]
    public Image? RefreshRedPoint;

    [ViewPart("MyRoomNode/HeroButton")]
    public ButtonPress? HeroButton;

    [ViewPart("MyRoomNode/HeroButton/HeroRedPoint")]
    public Image? HeroRedPoint;

    /// <summary>
    /// Parent of the parts for another player's room: the way back, the hero text, and the player's
    /// head and name.
    /// </summary>
    [ViewPart("EnemyRoomNode")]
    public Node? EnemyRoomNode;

    [ViewPart("EnemyRoomNode/BackHomeBtn")]
    public ButtonPress? BackHomeBtn;

    [ViewPart("EnemyRoomNode/HeroNode/#/EnemyHeroDesc")]
    public Text? EnemyHeroDesc;

    [ViewPart("EnemyRoomNode/playerNode/#/HeadNode")]
    public Image? HeadNode;

    [ViewPart("EnemyRoomNode/playerNode/PlayerName")]
    public Text? PlayerName;

    [ViewPart("finger")]
    public Image? FingerImage;

    [ViewPart("close")]
    public ButtonPress? Close;
}

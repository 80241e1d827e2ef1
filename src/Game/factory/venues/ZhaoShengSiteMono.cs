using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Info;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Venues;

/// <summary>
/// The recruiting office beside the village: a tap opens the information window on its
/// recruitment page, and a tag over it calls the player once the coins held would pay the next
/// recruitment level ten times over. At the last level the tag goes for good.
/// </summary>
public sealed class ZhaoShengSiteMono : Component
{
    public const string NodePath = "Sites/ZhaoSheng";
    public const string ClickBoxName = "ClickBox";
    public const string NoticeTagName = "noticeTag";
    public const string NameLabelName = "name";

    /// <summary>The office's name on the map.</summary>
    public const string NameText = "ZhaoSheng_Name";

    /// <summary>How many times over the held coins must pay the next level before the tag calls.</summary>
    public const double NoticeCostTimes = 10;

    private static readonly string[] Heard = [GameEventDefines.Event_Idle_MoneyChange, GameEventDefines.Event_On_Change_Customer_Born_Interval];

    private bool _listening;
    private WorldText? _name;

    public Node? NoticeTagObj { get; private set; }

    public ButtonPress? ClickCollider { get; private set; }

    public bool NoticeShown => NoticeTagObj?.ActiveSelf ?? false;

    public string NameShown => _name?.Content ?? "";

    /// <summary>Opens the information window on the recruitment page.</summary>
    public static void OpenRecruitPage() => UICtrl.OpenWindow<UIInfo>()?.Page(UIInfo.RecruitPage);

    /// <summary>The tag shows while the coins held pay the next level ten times; at the last level it hides and stops looking.</summary>
    public void CheckMoney(BaseEventArgs? args)
    {
        if (CheckingMgr.IsMaxRecuitLv())
        {
            StopListening();
            NoticeTagObj?.SetActive(false);
            return;
        }
        var level = SiteServices.Record.Data?.GetNowChapterData().RecruitLv ?? 1;
        var cost = InfoPageRules.RecruitRow(level)?.Cost;
        NoticeTagObj?.SetActive(cost is { } price && SiteServices.Purse.Has(ChallengeDataCtrl.MapCoinId, price * NoticeCostTimes));
    }

    /// <summary>The name follows the chosen language, as the lab's does.</summary>
    public void ShowName(BaseEventArgs? args = null) => MapLabel.Set(_name, LanguageCtrl.Instance.GetById(NameText));

    protected override void Awake()
    {
        _name = Node.Find(NameLabelName)?.GetComponent<WorldText>();
        ShowName();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Change_Language, ShowName);
        NoticeTagObj = Node.Find(NoticeTagName);
        NoticeTagObj?.SetActive(false);
        if (Node.Find(ClickBoxName) is { } tapArea)
        {
            ClickCollider = tapArea.GetOrAddComponent<ButtonPress>();
            ClickCollider.AddListener(OpenRecruitPage);
        }
        if (!CheckingMgr.IsMaxRecuitLv())
        {
            // A level bought pays before it is recorded: the money change alone would judge the
            // tag by the level just left, so the new level is looked at again once it is stored.
            foreach (var name in Heard) EventDispatcher.Instance.AddListener(name, CheckMoney);
            _listening = true;
        }
        CheckMoney(null);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Change_Language, ShowName);
        StopListening();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        foreach (var name in Heard) EventDispatcher.Instance.RemoveListener(name, CheckMoney);
    }
}

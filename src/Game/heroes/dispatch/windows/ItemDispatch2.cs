/*
 * Draws one scene tab and reports clicks on it. Init stores the scene and the callback, then
 * Update reads the lock, running and claimable marks from UIDispatchCtrl. Update sets the
 * unselected picture, so SetSize has to follow it to restore the selected one, as
 * UIDispatch.UpdateUI does.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>One scene tab of the dispatch window: its picture, lock, and the marks of running and claimable missions.</summary>
public sealed class ItemDispatch2 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemDispatch2";

    private Action<int>? _action;
    private Image? _icon;
    private Text? _name;
    private Node? _red;
    private Node? _locked;
    private Node? _dispatch;

    public int SceneId { get; private set; }

    public Data_DispatchSceneClass? Data { get; private set; }

    public bool ShowsRed => _red?.ActiveSelf ?? false;

    public bool ShowsLocked => _locked?.ActiveSelf ?? false;

    public Node? Icon => _icon?.Node;

    public static ItemDispatch2 On(Node node)
    {
        var cell = new ItemDispatch2();
        cell.Attach(node);
        return cell;
    }

    public void Init(int sceneId, Action<int> action)
    {
        SceneId = sceneId;
        _action = action;
        Update();
    }

    public void Update()
    {
        Data = UIDispatchCfgHelper.GetDataScene(SceneId);
        // A scene without a table row keeps its former look, and SetSize then does nothing either.
        if (Data is null) return;
        UISprite.Set(_icon, Data.Select2);
        _name.SetPlain(LanguageCtrl.Instance.GetById("DispatchScene_" + SceneId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        _locked?.SetActive(!UIDispatchCtrl.IsUnlock(SceneId));
        var canGet = UIDispatchCtrl.IsDispatchSceneCanGet(SceneId);
        // The two marks exclude each other: once a reward in the scene can be claimed, the red
        // mark replaces the running one.
        _dispatch?.SetActive(UIDispatchCtrl.IsDispatchScene(SceneId) && !canGet);
        _red?.SetActive(canGet);
    }

    /// <summary>
    /// The argument is the selected scene's id, not a size; a tab compares it with its own id to
    /// choose between its two pictures.
    /// </summary>
    public void SetSize(int selected)
    {
        if (Data is not null) UISprite.Set(_icon, SceneId == selected ? Data.Select1 : Data.Select2);
    }

    public void IconOnClick() => _action?.Invoke(SceneId);

    protected override void OnAwake()
    {
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _name = DispatchViews.Part<Text>(Node, "name");
        _red = DispatchViews.Part(Node, "red");
        _locked = Node?.Find("locked");
        _dispatch = Node?.Find("dispatch");
        if (_icon?.Node.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = IconOnClick;
    }
}

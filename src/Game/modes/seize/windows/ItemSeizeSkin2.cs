/*
 * Draws a skin and reports its id when pressed. The grey image serves as the mark of choice, and a
 * press does not set it: the owner does so through Refresh after the callback.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>One of the player's skins in a box, chosen or not for taking back.</summary>
public sealed class ItemSeizeSkin2 : UIElement
{
    public const string Path = "Prefabs/UI/ItemSeizeSkin2";

    [UIViewBinding]
    private UiItemSeizeSkin2? _ui = null;

    private int _cachedSkinId = -1;
    private int _cachedSkinLv = -1;
    private Action<int>? _callFun;

    public int SkinID => _cachedSkinId;

    public bool Selected => _ui?.QualityGray?.Node.ActiveSelf ?? false;

    public void RefreshData(int skinId, int skinLv, Action<int>? callfun)
    {
        // Stored before the early return, so a call with the same skin and level still swaps the
        // callback.
        _callFun = callfun;
        // An unchanged skin keeps its mark of choice; a changed one is redrawn and starts
        // unchosen.
        if (skinId == _cachedSkinId && skinLv == _cachedSkinLv) return;
        _cachedSkinId = skinId;
        _cachedSkinLv = skinLv;
        if (SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        SeizeViews.DrawSkin(ui.Quality?.Node.GetComponent<Image>(), ui.Icon, ui.QualityEnglish, ui.QualityGray, ctrl.ConvertToDataSkinId(skinId));
        ui.PowerLable.SetPlain(ctrl.GetSkinSeizePowerDesc(skinId));
        Refresh(false);
    }

    public void Refresh(bool select)
    {
        // Before the first RefreshData there is no skin to mark.
        if (_cachedSkinId == -1) return;
        SeizeViews.Show(_ui?.QualityGray, select);
    }

    [Click(nameof(UiItemSeizeSkin2.Quality))]
    public void OnButtonClick() => _callFun?.Invoke(_cachedSkinId);

    protected override void OnAwake()
    {
    }
}

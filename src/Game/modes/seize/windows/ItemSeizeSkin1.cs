using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>A small skin icon on one side of a working box; it redraws only when its skin or level changes.</summary>
public sealed class ItemSeizeSkin1 : UIElement
{
    public const string Path = "Prefabs/UI/ItemSeizeSkin1";

    [UIViewBinding]
    private UiItemSeizeSkin1? _ui = null;

    private int _cachedSkinId = -1;
    private int _cachedSkinLv = -1;

    public int SkinId => _cachedSkinId;

    public void RefreshData(int skinId, int skinLv)
    {
        if (skinId == _cachedSkinId && skinLv == _cachedSkinLv) return;
        _cachedSkinId = skinId;
        _cachedSkinLv = skinLv;
        var real = SeizeViews.Ctrl?.ConvertToDataSkinId(skinId) ?? skinId;
        if (RoleSkinCtrl.GetDataQuality(real) is { } quality) UISprite.Set(_ui?.Quality?.Node.GetComponent<Image>(), quality.QualitySmall);
        UISprite.SetProps(_ui?.Icon, RoleSkinCtrl.GetSkinPropId(real));
    }

    protected override void OnAwake()
    {
    }
}

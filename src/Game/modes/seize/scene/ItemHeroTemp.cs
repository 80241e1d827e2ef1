using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Modes.Seize.Scene;

/// <summary>One figure on a box's rope, drawn as the hero the skin dresses.</summary>
public sealed class ItemHeroTemp
{
    public const string TemplateName = "ItemHeroTemp";
    public const string FigureChild = "figure";
    public const float FigureSize = 0.75f;

    private readonly SeizeTreasuresCtrl _ctrl;
    private int _cachedSkinId = -1;
    private SpriteRenderer? _figure;

    public ItemHeroTemp(SeizeTreasuresCtrl ctrl)
    {
        _ctrl = ctrl;
    }

    public Node? CachedTransfrom { get; private set; }

    public int SkinId => _cachedSkinId;

    /// <summary>The sprite the figure shows now.</summary>
    public string? FigurePath => _figure?.SpritePath;

    /// <summary>A new figure object under the parent, its picture on the "figure" child.</summary>
    public static Node CreateTemplate(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.AddChild(new Node(TemplateName));
        var figure = node.AddChild(new Node(FigureChild)).AddComponent<SpriteRenderer>();
        figure.Size = new System.Numerics.Vector2(FigureSize, FigureSize);
        return node;
    }

    public void Bind(Node node)
    {
        CachedTransfrom = node;
        _figure = node.Find(FigureChild)?.GetComponent<SpriteRenderer>();
    }

    public void RefreshData(int skinId)
    {
        if (skinId == _cachedSkinId) return;
        _cachedSkinId = skinId;
        // A lent skin (a virtual id above 999) dresses as the skin it stands for.
        var dataId = _ctrl.ConvertToDataSkinId(skinId);
        if (_figure is not null) _figure.SpritePath = GameBackpackCtrl.Instance.GetPropIcon(RoleSkinCtrl.GetSkinPropId(dataId));
    }

    public void SetActivatedState(bool activatedState) => CachedTransfrom?.SetActive(activatedState);

    public void SetOrderInLayer(int orderInLayer)
    {
        if (_figure is not null) GameSortOrderHelper.SetDrawSortOrder(_figure, orderInLayer);
    }
}

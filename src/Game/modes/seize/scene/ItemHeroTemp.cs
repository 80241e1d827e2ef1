using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Modes.Seize.Scene;

/// <summary>One figure on a box's rope, dressed as the skin it stands for.</summary>
public sealed class ItemHeroTemp
{
    public const string TemplateName = "ItemHeroTemp";

    private readonly SeizeTreasuresCtrl _ctrl;
    private int _cachedSkinId = -1;
    private SkeletonAnimation? _skinAnimation;

    public ItemHeroTemp(SeizeTreasuresCtrl ctrl)
    {
        _ctrl = ctrl;
    }

    public Node? CachedTransfrom { get; private set; }

    public int SkinId => _cachedSkinId;

    /// <summary>A new figure object under the parent: a soldier's skeleton on its "spine" child.</summary>
    public static Node CreateTemplate(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.AddChild(new Node(TemplateName));
        var spine = node.AddChild(new Node(BodyTemplate.SpineChild)).AddComponent<SkeletonAnimation>();
        spine.Initialize(BattleSkeletons.Load(BattleSkeletons.Soldier));
        spine.State.SetAnimation(0, "idle");
        return node;
    }

    public void Bind(Node node)
    {
        CachedTransfrom = node;
        _skinAnimation = node.Find(BodyTemplate.SpineChild)?.GetComponent<SkeletonAnimation>();
    }

    public void RefreshData(int skinId)
    {
        if (skinId == _cachedSkinId) return;
        _cachedSkinId = skinId;
        var dataId = _ctrl.ConvertToDataSkinId(skinId);
        if (RoleSkinCtrl.GetClothesBySkinId(dataId) is { } clothes) RoleSkinCtrl.UpdateSkinByHave(_skinAnimation, clothes);
    }

    public void SetActivatedState(bool activatedState) => CachedTransfrom?.SetActive(activatedState);

    public void SetOrderInLayer(int orderInLayer)
    {
        if (_skinAnimation is not null) GameSortOrderHelper.SetDrawSortOrder(_skinAnimation, orderInLayer);
    }
}

using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>A row of three skin cards of the skin tab, with the bubble that points at a new skin.</summary>
public sealed class ItemSkinGroup : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkinGroup";
    public const string NewSkinText = "Common_312";

    /// <summary>
    /// Where the new-skin bubble sits from its card's top: low on the card's own picture, just above
    /// its name, since above the card it would lie over the name of the card in the row above.
    /// </summary>
    public static readonly Vector2 HeroNewBgOffSetV3 = new(0f, -290f);

    private readonly List<ItemSkin3> _skins = [];
    private Node? _bubble;
    private Text? _bubbleText;
    private int[] _skinIds = [];

    public IReadOnlyList<ItemSkin3> Cards => _skins;

    public bool ShowsBubble => _bubble?.ActiveSelf ?? false;

    public static ItemSkinGroup On(Node node)
    {
        var row = new ItemSkinGroup();
        row.Attach(node);
        return row;
    }

    /// <summary>Three skin ids, -1 for an empty place.</summary>
    public void SetData(int[] skins)
    {
        ArgumentNullException.ThrowIfNull(skins);
        _skinIds = skins;
        for (var i = 0; i < _skins.Count; i++) _skins[i].Update(i < skins.Length ? skins[i] : -1);
    }

    public void RefreshRedPoint()
    {
        foreach (var card in _skins) card.UpdateRedPoint(null);
    }

    /// <summary>Points the bubble at the row's card of the new skin, when the new-skin hint waits and the system is open.</summary>
    public bool SetHeroNewBgShow()
    {
        if (_skinIds.Length > 0 && SkinLinks.Record() is { NewEquipSkillTip: RoleSkinCtrl.NewSkinHint } data && RoleSkinCtrl.IsUnlockSystem())
        {
            for (var i = 0; i < _skinIds.Length && i < _skins.Count; i++)
            {
                if (_skinIds[i] != data.NewEquipSkillSkinID || _skins[i].Transform is not { } card || _bubble is null) continue;
                _bubbleText.SetLocalised(NewSkinText);
                if (_bubble.GetComponent<RectTransform>() is { } bubble) bubble.AnchoredPosition = card.AnchoredPosition + HeroNewBgOffSetV3;
                // Seen on its card: the hero window may now clear the mark when it refreshes or closes.
                Equipment.EquipCtrl.RealHeroNewIsShow = true;
                _bubble.SetActive(true);
                return true;
            }
        }
        _bubble?.SetActive(false);
        return false;
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        foreach (var child in node.Children.Take(3)) _skins.Add(ItemSkin3.On(child));
        _bubble = node.Find("heroNewItemBg_Skil");
        _bubbleText = node.Find("heroNewItemBg_Skil/heroNewItemSay_Skil")?.GetComponent<Text>();
        _bubble?.SetActive(false);
    }

    protected override void OnDetach()
    {
        foreach (var card in _skins) card.Destroy();
        _skins.Clear();
        base.OnDetach();
    }
}

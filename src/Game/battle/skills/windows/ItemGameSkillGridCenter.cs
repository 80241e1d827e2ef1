using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>The skill tab's grid: a card per game skill in table order, made once and reused.</summary>
public sealed class ItemGameSkillGridCenter : UIElement
{
    private static readonly Vector2 HeroNewBgOffset = new(0f, 70f);

    private readonly Dictionary<int, ItemGameSkill2> _cards = [];

    public IReadOnlyDictionary<int, ItemGameSkill2> CachedItemSkillDic => _cards;

    protected override void OnAwake() => InitData();

    private void InitData()
    {
        if (_cards.Count > 0 || Node is not { } grid) return;
        foreach (var id in GameSkillConfigHelper.GetAllGameSkillIds())
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemGameSkill2.LayoutPath, grid) is not { } node) return;
            node.Name = string.Format(CultureInfo.InvariantCulture, "ItemGameSkill{0}", id);
            var card = new ItemGameSkill2();
            card.InitData(id);
            card.Attach(node);
            _cards[id] = card;
        }
    }

    public override void SetActivatedState(bool active)
    {
        base.SetActivatedState(active);
        foreach (var card in _cards.Values) card.SetActivatedState(active);
    }

    public void UpdateSkillUI()
    {
        foreach (var card in _cards.Values) card.RefreshUI();
    }

    /// <summary>Puts the hero window's new-skill hint on the card of a skill; false when no card has it.</summary>
    public bool SetHeroNewBgShow(Node hint, int skillId)
    {
        ArgumentNullException.ThrowIfNull(hint);
        if (!_cards.TryGetValue(skillId, out var card) || card.Node is not { } node) return false;
        hint.SetParent(node, false);
        // Its anchored place, not the node's: the first layout under the new parent would put it back.
        if (hint.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = HeroNewBgOffset;
        else hint.LocalPosition = HeroNewBgOffset;
        hint.SetActive(true);
        return true;
    }

    protected override void OnDetach()
    {
        foreach (var card in _cards.Values) card.Destroy();
        _cards.Clear();
        base.OnDetach();
    }
}

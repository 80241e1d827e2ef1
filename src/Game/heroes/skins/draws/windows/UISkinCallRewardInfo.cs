/*
 * Rebuilds the reward window from the skin draw's box each time it is shown. OnAfterShow gathers
 * the box's skins by quality, asks SkinCallCtrl for both chances and hands each group to Fill,
 * which dresses one row and adds its prop cells. Rows are kept and reused between showings, while
 * prop cells are destroyed and made again. OnAwake must have found the grid first, otherwise
 * nothing is listed.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Draws.Windows;

/// <summary>What the shop's skin draw holds: one row per quality, highest first, with its skins and the chance per draw of a fragment and of the whole skin.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISkinCallRewardInfo")]
[CloseButtonAt("mask")]
[CloseButtonAt("#/close")]
public sealed class UISkinCallRewardInfo : UIWindow
{
    public const string RowPath = "Prefabs/UI/ItemSkinCallRewardInfo";
    public const string PropPath = "Prefabs/UI/ItemProp";

    /// <summary>
    /// Pool of instantiated rows; the index is the display place, not the quality, so a row can
    /// serve another quality at the next showing.
    /// </summary>
    private readonly List<Node> _rows = [];
    /// <summary>
    /// Cells of all rows together, held so that the next showing or the detach can destroy them.
    /// </summary>
    private readonly List<ItemProp> _props = [];
    private Node? _grid;

    /// <summary>The rows shown: quality, skins, skin chance and fragment chance texts.</summary>
    public List<(int Quality, List<int> Skins, string Skin, string Debris)> Shown { get; } = [];

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("#/#/grid");
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Shown.Clear();
        // Rows survive between showings, so cells left under them would stand beside the new ones.
        foreach (var prop in _props) prop.Destroy();
        _props.Clear();
        foreach (var row in _rows) row.SetActive(false);
        if (!Config.Tables.Skins.Data_RoleSkinBox.CheckAndGet(SkinCallCtrl.SkinCallBoxIndex, out var box) || _grid is null) return;
        // The swapped comparison sorts descending: of the keys 3 and 5, 5 comes first.
        var byQuality = new SortedDictionary<int, List<int>>(Comparer<int>.Create((a, b) => b.CompareTo(a)));
        // Fragment ids and whole-skin ids both map to skin ids, so a skin present in both lists
        // turns up twice here; the Contains check keeps one.
        foreach (var skin in box.HeroSliceId.Select(RoleSkinCtrl.GetSkinIdByDebrisId).Concat(box.HeroId.Select(RoleSkinCtrl.GetSkinIdByPropId)))
        {
            var quality = RoleSkinCtrl.GetDataQuality(skin)?.Id ?? 0;
            if (!byQuality.TryGetValue(quality, out var skins)) byQuality[quality] = skins = [];
            if (!skins.Contains(skin)) skins.Add(skin);
        }
        var (skinChance, debrisChance) = SkinCallCtrl.GetTipInfo(SkinCallCtrl.SkinCallBoxIndex);
        var r = 0;
        foreach (var (quality, skins) in byQuality)
        {
            // A row is made only when the pool runs out: with 3 rows kept and 4 qualities, one is
            // loaded. A failed load ends the listing, so Shown holds just the qualities that got a
            // row.
            if (r >= _rows.Count)
            {
                if (LoaderCtrl().LoadAndInstantiate(RowPath, _grid) is not { } made) break;
                _rows.Add(made);
            }
            var row = _rows[r++];
            row.SetActive(true);
            var skinText = SkinCallCtrl.Percent(skinChance.GetValueOrDefault(quality)) + "%";
            var debrisText = SkinCallCtrl.Percent(debrisChance.GetValueOrDefault(quality)) + "%";
            Fill(row, quality, skins, skinText, debrisText);
            Shown.Add((quality, skins, skinText, debrisText));
        }
    }

    protected override void OnDetach()
    {
        foreach (var prop in _props) prop.Destroy();
        _props.Clear();
        base.OnDetach();
    }

    private static Core.Loading.LoaderCtrl LoaderCtrl() => Core.Loading.LoaderCtrl.Instance;

    private void Fill(Node row, int quality, List<int> skins, string skinText, string debrisText)
    {
        var look = GameBackpackCtrl.Instance.GetDataQualityById(quality);
        var name = look is null ? "" : LanguageCtrl.Instance.GetById(look.QualityEnglishStr);
        if (look is not null)
        {
            row.Find("#/quality")?.GetComponent<Image>().Set(look.QualityEnglish);
            row.Find("#/#/debrisIcon")?.GetComponent<Image>().Set(look.SkinDebrisIcon);
        }
        row.Find("#/quality/qualityName")?.GetComponent<Text>().SetPlain(name);
        row.Find("#/#/heroWeight")?.GetComponent<Text>().SetPlain(skinText);
        row.Find("#/#/debrisWeight")?.GetComponent<Text>().SetPlain(debrisText);
        if (row.Find("#/#/heroIcon")?.GetComponent<ButtonPress>() is { } hero)
        {
            // The row is reused, so old listeners go first; otherwise one tap would also show the
            // tip with an earlier quality's name.
            hero.RemoveAllListeners();
            hero.AddListener(() => TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById("RecruitTip1", name), false));
        }
        if (row.Find("#/#/debrisIcon")?.GetComponent<ButtonPress>() is { } debris)
        {
            debris.RemoveAllListeners();
            debris.AddListener(() => TipCtrl.Tip(LanguageCtrl.Instance.GetFormatById("RecruitTip2", name), false));
        }
        if (row.Find("items") is not { } items) return;
        foreach (var skin in skins)
        {
            // A cell that fails to load is skipped, though its skin stays listed in Shown.
            if (Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(PropPath, items) is not { } cell) continue;
            var prop = ItemProp.On(cell);
            prop.SetInfo(RoleSkinCtrl.GetSkinPropId(skin), 1, 0.9f, true);
            _props.Add(prop);
        }
    }
}

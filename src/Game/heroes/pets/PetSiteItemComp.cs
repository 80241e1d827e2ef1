/*
 * Shows on one marker of the pet house whether its deploy slot is open, waits for a level or waits
 * for keys. PetSiteMono's Awake calls OnShow once per marker, which binds the child nodes and
 * draws. Later system-update and slot-purchase events reach RefreshUI, which reads the slot's
 * state afresh; the read-only properties report what was last drawn.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Heroes.Pets;

/// <summary>One marker on the pet house for a deploy slot: white once the slot is open, grey with the level it waits for, or with the keys held and needed.</summary>
public sealed class PetSiteItemComp
{
    private SpriteRenderer? _itemSprite;
    private Node? _lvUnlockNode;
    private WorldText? _lvUnlockDesc;
    private Node? _keyUnlockNode;
    private WorldText? _keyUnlockNodeText;

    public Node? CachedTransform { get; private set; }

    /// <summary>The slot; -1 until shown.</summary>
    public int Index { get; private set; } = -1;

    public bool WaitsForLevel => _lvUnlockNode?.ActiveSelf ?? false;

    public bool WaitsForKeys => _keyUnlockNode?.ActiveSelf ?? false;

    public string LevelText => _lvUnlockDesc?.Content ?? "";

    public string KeyText => _keyUnlockNodeText?.Content ?? "";

    public Color SpriteColor => _itemSprite?.Color ?? Color.White;

    public void OnShow(Node node, int index)
    {
        ArgumentNullException.ThrowIfNull(node);
        CachedTransform = node;
        // Must be set before RefreshUI, which does nothing while it is -1. The house passes child
        // position plus one, so slots count from 1.
        Index = index;
        _itemSprite = node.GetComponent<SpriteRenderer>();
        _lvUnlockNode = node.FindChildByChild("LvUnlockNode");
        _lvUnlockDesc = node.FindChildByChild("LvlockedDesc")?.GetComponent<WorldText>();
        _keyUnlockNode = node.FindChildByChild("KeyUnlockNode");
        _keyUnlockNodeText = node.FindChildByChild("KeylockedDesc")?.GetComponent<WorldText>();
        RefreshUI();
    }

    public void OnHide()
    {
    }

    public void RefreshUI()
    {
        // Without a table row the marker keeps its previous look.
        if (Index == -1 || Data_PetSynthesisGrid.Get(Index) is not { } row) return;
        var condition = PetLinks.CheckCondition(row.UnlockType, row.UnlockValue);
        var unlocked = PetSynthesisCtrl.IsUnlockUp(Index);
        // At most one label shows: level while the condition fails, keys once it holds, neither
        // when the slot is unlocked.
        _lvUnlockNode?.SetActive(!unlocked && !condition);
        _keyUnlockNode?.SetActive(!unlocked && condition);
        // Written even while hidden, so LevelText alone does not mean the slot waits. An empty
        // UnlockValue leaves just "Lv.".
        if (_lvUnlockDesc is not null) _lvUnlockDesc.Content = "Lv." + (row.UnlockValue.Length > 0 ? PetSynthesisCtrl.Text(row.UnlockValue[0]) : "");
        if (_keyUnlockNodeText is not null)
        {
            // Held keys are counted here, so the label stays as it is until the next refresh.
            _keyUnlockNodeText.Content = GameBackpackCtrl.Instance.GetPropsCount(PetSynthesisCtrl.KeyProp).ToStringUnit() + "/" + PetSynthesisCtrl.Text(row.KeyNum);
        }
        // Meeting the condition is not enough for white; a slot still waiting for keys stays grey.
        if (_itemSprite is not null) _itemSprite.Color = unlocked ? Color.White : PetSiteMono.GreyMarker;
    }
}

using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Modes.Seize.Windows;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Scene;

/// <summary>Owns the banner of seize events; it stays quiet while the player stands in his own room or on the activity map.</summary>
public sealed class SeizeTipsManager
{
    private readonly SeizeTreasuresCtrl _ctrl;
    private readonly Func<bool> _onActivityMap;

    public SeizeTipsManager(SeizeTreasuresCtrl ctrl, Func<bool> onActivityMap)
    {
        _ctrl = ctrl;
        _onActivityMap = onActivityMap;
        Create();
    }

    public ItemSeizeTips? ItemSeizeTips { get; private set; }

    private void Create()
    {
        if (ItemSeizeTips is { Node: not null }) return;
        ItemSeizeTips = Windows.ItemSeizeTips.Create();
    }

    public void ShowBoxTips(RecordData recordData)
    {
        if (_ctrl.IsInMyRoom || _onActivityMap()) return;
        if (ItemSeizeTips is not { Node: not null } || !Node.IsAlive(ItemSeizeTips.Node)) Create();
        ItemSeizeTips?.ShowSeizeTips(recordData);
    }

    /// <summary>Where the banner ends, in the window layer's world; zero without a banner.</summary>
    public Vector2 GetSiezeTipsManagerPos() => ItemSeizeTips?.EndTransform?.Node.Position ?? Vector2.Zero;
}

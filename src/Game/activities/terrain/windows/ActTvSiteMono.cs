/*
 * Keeps the title and rank texts of a board in the world current and turns a tap on it into
 * opening the rank window. Awake looks up the child nodes, wires the tap, subscribes to three
 * events and draws once. From then on each of those events runs RefreshData, which reads the rank
 * anew from ActivityRankCtrl, and OnDestroy takes the same subscriptions back.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>The leaderboard board standing on the activity map: the player's rank; a tap opens the board tab.</summary>
public sealed class ActTvSiteMono : Component
{
    public const string TitleText = "UIActivityTerrain7";

    /// <summary>
    /// Null when the node or its text component is absent; RefreshData then skips that text.
    /// </summary>
    private WorldText? _rankDesc;
    private WorldText? _rankLable;

    public string RankText => _rankLable?.Content ?? "";

    public static void OnActSkillNode() => UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Rank);

    /// <summary>
    /// The event's payload is ignored, so Awake can call this with none.
    /// </summary>
    public void RefreshData(BaseEventArgs? _ = null)
    {
        if (_rankDesc is { } desc) desc.Content = LanguageCtrl.Instance.GetById(TitleText);
        var rank = ActivityRankCtrl.Instance.GetRank();
        // Rank 12 shows "12"; 0 or below shows "-".
        if (_rankLable is { } label) label.Content = rank > 0 ? rank.ToString(CultureInfo.InvariantCulture) : "-";
    }

    protected override void Awake()
    {
        _rankDesc = Node.Find("RankDesc")?.GetComponent<WorldText>();
        _rankLable = Node.Find("RankLable")?.GetComponent<WorldText>();
        if (Node.Find("OnClick") is { } box)
        {
            box.GetOrAddComponent<BoxCollider2D>();
            box.GetOrAddComponent<ButtonPress>().AddListener(OnActSkillNode);
        }
        var bus = EventDispatcher.Instance;
        bus.AddListener(GameEventDefines.Event_Change_Language, RefreshData);
        // The finished challenge is told after the ranking has placed the player by the group it won.
        bus.AddListener(GameEventDefines.Event_OnChapterChallengeCompleted, RefreshData);
        bus.AddListener(ActivityTerrainEvents.TerrainLoadRankData, RefreshData);
        RefreshData();
    }

    protected override void OnDestroy()
    {
        // The shared dispatcher would otherwise still call into a destroyed board.
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_Change_Language, RefreshData);
        bus.RemoveListener(GameEventDefines.Event_OnChapterChallengeCompleted, RefreshData);
        bus.RemoveListener(ActivityTerrainEvents.TerrainLoadRankData, RefreshData);
    }
}

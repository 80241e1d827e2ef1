using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// The chapter count at the top of the main window: groups passed on this map out of its last,
/// pulsing with a red dot once the map is done and a next one waits; its button opens the terrain board.
/// </summary>
public sealed class ChallengeInfo : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ChallengeInfo";

    /// <summary>The tutorial's trigger of a finished map, heard with the map.</summary>
    public const int MapDoneGuideTrigger = 23;

    /// <summary>The rising text of one more group passed, filled with "+1".</summary>
    public const string GainTextId = "Common_341";

    /// <summary>How far below the bar the gain's text starts, how far it rises and in how long, in map units and seconds.</summary>
    public const float GainTipBelow = 1.3f;

    public const float GainTipRise = 1f;
    public const float GainTipSeconds = 1f;

    /// <summary>Where the finger points at the map button from its centre.</summary>
    public static readonly Vector2 FingerOffset = new(30f, -20f);

    private Tween? _pulse;

    /// <summary>The passed groups shown last; a change shows a "+1".</summary>
    public int NowLv { get; private set; }

    public static ChallengeInfo? Create(Engine.Scenes.Node parent) => UICtrl.CreateElement<ChallengeInfo>(parent, LayoutPath);

    [EventBinding(GameEventDefines.Event_OnChapterChallengeCompleted)]
    [EventBinding(GameEventDefines.Event_OnBossChallengeCompleted)]
    [EventBinding(GameEventDefines.Event_AfterGetTaskAward)]
    public void Refresh(BaseEventArgs? args = null)
    {
        if (Node is not { } node || !HasProgress()) return;
        var passed = ChapterBoard.LoadedPassedGroups;
        var (fill, text) = Data_TerrainCfg.Get(ChapterBoard.LoadedScene) is { } terrain ? ChapterBoard.LoadedProgress(terrain) : (1f, "0/0");
        if (node.Find("node/btnChallenge/chanllegeProgress")?.GetComponent<Image>() is { } bar) bar.FillAmount = fill;
        node.Find("node/time")?.GetComponent<Text>().SetPlain(text);
        // Done means a next terrain waits: past the last terrain's end the map button has nowhere to lead.
        var done = CheckingMgr.CanChapter();
        if (done) BattleLinks.Guide.CanShowGuide(MapDoneGuideTrigger, false, ChapterBoard.LoadedScene);
        Pulse(done);
        node.Find("node/newCity/redPoint")?.SetActive(done);
        if (passed == NowLv || BattleLinks.ActivityTerrain.IsActivityTerrain) return;
        NowLv = passed;
        if (node.Find("node/btnChallenge/effectProgress") is { } sparkle)
        {
            sparkle.SetActive(true);
            sparkle.LocalScale = new Vector2(2f, 2f);
            sparkle.DoScale(1f, 0.6f);
        }
        if (node.Find("node/btnChallenge") is { } slider)
        {
            var at = slider.Position - new Vector2(0f, GainTipBelow * TipCtrl.WorldUnit);
            TipCtrl.TipMsg(LanguageCtrl.Instance.GetFormatById(GainTextId, "+1"), at, GainTipRise, Color.Green, GainTipSeconds);
        }
    }

    public static void NewCity() => UICtrl.OpenWindow<UIChapter>();

    /// <summary>A boss refused because this map is done: the finger points at the way to the next one.</summary>
    [EventBinding(GameEventDefines.Event_FingerChallenge)]
    public void Finger(BaseEventArgs? args = null) => Tasks.Guide.FingerCtrl.Show(Node?.Find("node/newCity"), true, FingerOffset);

    public override void Destroy()
    {
        _pulse?.Kill();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node?.Find("node/newCity")?.GetComponent<ButtonPress>() is { } city) ButtonClickActionMap[city] = NewCity;
        // The player taps the bar, not only its map icon.
        if (Node?.Find("node")?.GetComponent<ButtonPress>() is { } bar) ButtonClickActionMap[bar] = NewCity;
        if (HasProgress()) NowLv = ChapterBoard.LoadedPassedGroups;
        Refresh();
    }

    private static bool HasProgress()
    {
        try
        {
            _ = ChapterLinks.Record.GetNowChallengeGroup();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private void Pulse(bool on)
    {
        if (Node?.Find("node") is not { } pulse) return;
        if (on == _pulse is { IsActive: true }) return;
        _pulse?.Kill();
        _pulse = null;
        pulse.LocalScale = Vector2.One;
        if (on) _pulse = pulse.DoScale(ItemChapter.EmphasisScale, ItemChapter.EmphasisLength).SetLoops(-1, LoopType.Yoyo);
    }
}

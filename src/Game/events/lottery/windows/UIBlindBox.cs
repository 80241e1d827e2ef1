using System.Globalization;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Introductions;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The blind-box board: each stage deals four face-down cards; the tapped card and then the others
/// turn; coins and diamonds go into the pot and the game moves on, the bomb opens the bomb window.
/// Between stages the player may leave with the pot.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBlindBox", isFullScreenWindow: true, AutoReleaseSecs = 15)]
[CloseButtonAt("close")]
[CloseButtonAt("btnLeave")]
public sealed class UIBlindBox : LotteryWindow
{
    public const float OthersDelay = 1.0f;
    public const float ResolveDelay = 2.2f;
    public const float BombResolveDelay = 3.7f;

    private static UIBlindBox? _open;

    static UIBlindBox() => Core.StaticState.Register(static () => _open = null);

    private BlindBoxGame? _game;
    private bool _canClickBox;

    public BlindBoxGame? Game => _game;

    public bool CanClickBox => _canClickBox;

    private static string Card(int i) => "boxs/card" + i.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake()
    {
        Bind("btnHelp", static () => UIIntroducce.Open(LanguageCtrl.Instance.GetById("BlindBox_15"), WinType.Big));
        Bind("pot/Gold", () => ItemTip3.Tip(1, N("pot/Gold"), default, true, false));
        Bind("pot/Diamonds", () => ItemTip3.Tip(2, N("pot/Diamonds"), default, true, false));
        for (var i = 0; i < BlindBoxGame.Cards; i++)
        {
            var card = i;
            Bind(Card(i), () => OnClickBox(card));
        }
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _open = this;
        var coin = LotteryLinks.MapProp(1);
        _game = new BlindBoxGame(LotteryLinks.IncomePerMinute(coin));
        I("pot/Gold/i").Set(LotteryLinks.Icon(coin));
        for (var i = 0; i < BlindBoxGame.Cards; i++) CloseCard(i);
        _canClickBox = true;
        DrawPot();
        UpdateStageInfo();
        ShowLeaveBtn(false);
        // The first deal accepts taps at once; the buttons come once the cards have landed, unless a
        // card was tapped meanwhile: then they wait for that turn to end.
        Delay(0.6f, () =>
        {
            if (_canClickBox && _game is { Played: false }) ShowLeaveBtn(true);
        });
    }

    protected override void OnBeforeHide()
    {
        if (_open == this) _open = null;
        base.OnBeforeHide();
    }

    /// <summary>A step of the running game: it is dropped when the board was left or a new game began meanwhile.</summary>
    private void Delay(float seconds, Action action)
    {
        var game = _game;
        After(seconds, () =>
        {
            if (IsOpening && ReferenceEquals(_game, game)) action();
        });
    }

    private void CloseCard(int i)
    {
        Show(Card(i), true);
        Show(Card(i) + "/back", true);
        Show(Card(i) + "/openImage", false);
        Show(Card(i) + "/bomb", false);
    }

    public void ShowLeaveBtn(bool enable)
    {
        Show("close", enable);
        Show("btnLeave", enable && (_game?.CurStage ?? 1) != 1);
    }

    public void UpdateStageInfo()
    {
        if (_game is not { } game) return;
        for (var i = 0; N("stageGroups/dot" + i.ToString(CultureInfo.InvariantCulture)) is { } dot; i++)
        {
            var path = "stageGroups/dot" + i.ToString(CultureInfo.InvariantCulture);
            dot.SetActive(i < game.Stages.Count);
            var special = game.IsSpecial(i + 1);
            I(path).SetColor(special ? "FFFFFF" : i < game.CurStage ? "FCA307" : "47270B");
            T(path + "/num").Set(Core.Texts.QUColorUtils.HexToColor(special ? "FFEC00" : i < game.CurStage ? "B24503" : "AE7442"));
        }
        var current = "stageGroups/dot" + (game.CurStage - 1).ToString(CultureInfo.InvariantCulture);
        if (N(current) is not null) Place("stageMark", PlaceOf(current) + PlaceOf("stageGroups") + new System.Numerics.Vector2(0, 60));
        T("stageMark/num").SetPlain(game.CurStage.ToString(CultureInfo.InvariantCulture));
        T("stage").SetPlain(LanguageCtrl.Instance.GetFormatById("BlindBox_Stage", game.CurStage, game.Stages.Count));
    }

    public void OnClickBox(int index)
    {
        if (_game is not { } game || !_canClickBox || game.CurStage > game.Stages.Count) return;
        var turn = game.Tap(index);
        if (turn == BlindBoxTurn.Ignored) return;
        _canClickBox = false;
        ShowLeaveBtn(false);
        Core.Audio.AudioCtrl.Play("Audio/FlipCard");
        OpenCard(index, selected: true);
        Delay(OthersDelay, () =>
        {
            for (var i = 0; i < game.Deal.Length; i++)
            {
                if (i != index && !game.Removed[i]) OpenCard(i, selected: false);
            }
        });
        if (turn == BlindBoxTurn.Bomb)
        {
            Delay(2.5f, () => Show("blackHole", true));
            Delay(BombResolveDelay, () =>
            {
                Show("blackHole", false);
                UICtrl.OpenWindow<UIBlindBoxFail>(game.Pot);
            });
            return;
        }
        Delay(ResolveDelay, () => Resolve(turn));
    }

    private void OpenCard(int i, bool selected)
    {
        if (_game is not { } game || i >= game.Deal.Length) return;
        var card = game.Deal[i];
        Show(Card(i) + "/back", false);
        Show(Card(i) + "/openImage", card.Type != BoxRewardType.Bomb);
        Show(Card(i) + "/bomb", card.Type == BoxRewardType.Bomb);
        I(Card(i) + "/openImage/icon").Set(card.Type == BoxRewardType.Diamond ? "Icon/Props/Diamond" : LotteryLinks.Icon(LotteryLinks.MapProp(1)));
        T(Card(i) + "/openImage/num").SetPlain(card.Type == BoxRewardType.Bomb ? "" : UnitUtils.ConvertToUnit(card.Amount, 2));
        if (N(Card(i)) is { } node) node.LocalScale = new System.Numerics.Vector2(selected ? 1.08f : 0.95f);
    }

    private void Resolve(BlindBoxTurn turn)
    {
        if (_game is not { } game) return;
        DrawPot();
        if (turn == BlindBoxTurn.Won)
        {
            // The last stage won: the whole pot goes to the result window, which pays it at once.
            UICtrl.OpenWindow<UIBlindBoxAward>(game.Pot);
            UICtrl.CloseWindow(this);
            return;
        }
        game.NextStage();
        for (var i = 0; i < BlindBoxGame.Cards; i++)
        {
            CloseCard(i);
            if (N(Card(i)) is { } node) node.LocalScale = System.Numerics.Vector2.One;
        }
        UpdateStageInfo();
        _canClickBox = true;
        ShowLeaveBtn(true);
    }

    private void DrawPot()
    {
        if (_game is not { } game) return;
        T("pot/Gold/text").SetPlain(UnitUtils.ConvertToUnit(game.Pot.Money, 2));
        T("pot/Diamonds/text").SetPlain(UnitUtils.ConvertToUnit(game.Pot.Diamond, 2));
    }

    /// <summary>The bomb window's answer: a revive picks again from the same deal; giving up loses the pot.</summary>
    public static void Answer(bool revived)
    {
        if (_open is not { } board || board._game is not { } game) return;
        if (!revived)
        {
            UICtrl.CloseWindow(board);
            return;
        }
        game.Revive();
        for (var i = 0; i < game.Deal.Length; i++)
        {
            if (game.Removed[i]) board.Show(Card(i), false);
            else board.CloseCard(i);
        }
        board._canClickBox = true;
    }

    /// <summary>Leaving between stages: a pot goes to the result window; a game left before any card was turned counts for nothing.</summary>
    public override void ToCloseWindow()
    {
        if (!Shown("close")) return;
        if (_game is { } game && !game.Pot.IsEmpty) UICtrl.OpenWindow<UIBlindBoxAward>(game.Pot);
        base.ToCloseWindow();
    }
}

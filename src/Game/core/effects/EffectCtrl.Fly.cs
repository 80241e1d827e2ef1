using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Core.Effects;

// Reward fly-ins: a burst of the reward's icon flies from where the player tapped, or from a given
// point, to the counter or button the reward belongs to. The reward is granted when the fly-in is
// asked for, not when its icons arrive: the flight only shows goods the player already holds, so
// quitting mid-flight loses nothing.
public static partial class EffectCtrl
{
    public const string UIEffectPosName = "UIEffectPos";
    public const string ClickEffectPath = "EffectRes/fx_click";

    /// <summary>The burst of a fly-in: icons spread 200 canvas units, for half a second out and half a second in.</summary>
    public const float FlyRadius = 200f;
    public const float FlyOutSeconds = 0.5f;
    public const float FlyInSeconds = 0.5f;

    private static readonly Func<FlyTarget, Vector2?> NoTarget = static _ => null;
    private static Node? _uiEffectPos;

    /// <summary>The world point (in the window canvas) of a counter or button; none when the screen has no such element.</summary>
    public static Func<FlyTarget, Vector2?> FlyTargetPosition { get; set; } = NoTarget;

    /// <summary>Whether the player is in a seize-treasures room, whose rewards fly to its own counters.</summary>
    public static Func<bool> IsInSeizeTreasuresRoom { get; set; } = static () => false;

    /// <summary>The fly-in from the point the player last touched (moved by <paramref name="offset"/>), after the click effect there.</summary>
    public static void PlayFlyInClickPoint(
        int rewartType,
        double rewardNum,
        Action? action = null,
        bool isSpecial = false,
        bool isScenesAnim = true,
        bool isOnlyEffect = false,
        Vector2 offset = default,
        float scale = 1f,
        float scaleImage = 1f,
        bool isTipMoney = false,
        Vector2 endPos = default,
        int sourceType = 0)
    {
        var start = TouchPoint(offset);
        if (UICtrl.GetGroupTip() is { } tips) Play(ClickEffectPath, start, default, tips);
        PlayFly(rewartType, rewardNum, start, false, isOnlyEffect, endPos, action, isSpecial, isScenesAnim, scale, scaleImage, isTipMoney, sourceType);
    }

    public static void PlayFlyInClickPoint(
        CurrencyPropsIdEnum rewartType,
        double rewardNum,
        Action? action = null,
        bool isSpecial = false,
        bool isScenesAnim = true,
        bool isOnlyEffect = false,
        Vector2 offset = default,
        float scale = 1f,
        float scaleImage = 1f,
        bool isTipMoney = false,
        Vector2 endPos = default,
        int sourceType = 0) =>
        PlayFlyInClickPoint((int)rewartType, rewardNum, action, isSpecial, isScenesAnim, isOnlyEffect, offset, scale, scaleImage, isTipMoney, endPos, sourceType);

    /// <summary>
    /// Grants the reward (unless <paramref name="isOnlyEffect"/>) and flies its icon from
    /// <paramref name="startPos"/> to <paramref name="endPos"/>, or, when that is the zero vector, to
    /// the reward's counter or button. <paramref name="action"/> runs when the first icon arrives.
    /// A reward without a prop row does nothing; a summon result is granted at once without a flight.
    /// </summary>
    public static void PlayFly(
        int rewardType,
        double rewardNum,
        Vector2 startPos,
        bool is3d = false,
        bool isOnlyEffect = false,
        Vector2 endPos = default,
        Action? action = null,
        bool isSpecial = false,
        bool isScenesAnim = true,
        float scaleFly = 1f,
        float scaleImage = 1f,
        bool isTipMoney = false,
        int sourceType = 0)
    {
        var backpack = GameBackpackCtrl.Instance;
        if (backpack.GetData(rewardType) is not { } row) return;
        rewardNum = backpack.PropsValueReal(rewardType, rewardNum);
        rewardType = backpack.PropsIdReal(rewardType);

        var target = IsNone(endPos) ? TargetOf(rewardType, out var shownCurrency) : KeptTarget(rewardType, endPos, out shownCurrency);
        if (shownCurrency is { } currency) EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_ShowMainCurrency, currency));

        var activity = ConfigPlayerView.Current.IsActivityTerrain;
        switch ((GamePropsTypeEnum)row.MType)
        {
            case GamePropsTypeEnum.MixEquip or GamePropsTypeEnum.MixSkill or GamePropsTypeEnum.PropSkillArray:
                if (!isOnlyEffect) backpack.AddProps(rewardType, rewardNum, false, isSpecial);
                return;
            case GamePropsTypeEnum.Equip or GamePropsTypeEnum.Skin:
                target ??= FlyTargetPosition(FlyTarget.HeroButton);
                isScenesAnim = false;
                break;
            case GamePropsTypeEnum.DungenTicket or GamePropsTypeEnum.Boom:
                target ??= FlyTargetPosition(FlyTarget.BrushMapButton);
                break;
            case GamePropsTypeEnum.Manager:
                target ??= FlyTargetPosition(activity ? FlyTarget.HeroButton : FlyTarget.CardPosition);
                break;
            default:
                if (rewardType == (int)CurrencyPropsIdEnum.Glory) target ??= FlyTargetPosition(activity ? FlyTarget.HeroButton : FlyTarget.CardPosition);
                break;
        }

        if (!isOnlyEffect)
        {
            backpack.AddProps(rewardType, rewardNum, false, isSpecial);
            if (sourceType != 0) GameLauncher.Instance?.Links?.Analytics.Resource(rewardType, rewardNum, sourceType);
        }
        var isShopBox = row.MType == (int)GamePropsTypeEnum.ShopBox;
        void Arrived()
        {
            action?.Invoke();
            if (isShopBox) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_StroeBox_CountChanged));
        }
        // The receiving system's icon pops over its button while the reward flies there.
        TopIconCtrl.Show(rewardType, isScenesAnim);
        var icon = LoaderCtrl.LoadSprite(backpack.GetPropIcon(rewardType));
        if (UIImageFlyAnim.Play((CurrencyPropsIdEnum)rewardType, rewardNum, icon, ToViewport(startPos), ToViewport(target ?? Vector2.Zero), scaleFly, FlyRadius, FlyOutSeconds, FlyInSeconds, Arrived, isScenesAnim) is null)
        {
            // Without the window layer there is no flight to wait for.
            Arrived();
        }
        if (isTipMoney)
        {
            TipCtrl.TipMoney(UnitUtils.ConvertToUnit(rewardNum, 2, false), startPos, (CurrencyPropsIdEnum)rewardType, scaleImage, 2f, 1, isScenesAnim);
        }
    }

    /// <summary>A fly-in of any sprite that grants nothing; with <paramref name="isTip"/> a "+amount" tip rises at the start.</summary>
    public static void PlayIcon(string iconPath, Vector2 startPos, Vector2 endPos, double rewardNum, float scaleFly = 1f, Action? action = null, bool isTip = false)
    {
        var sprite = LoaderCtrl.LoadSprite(iconPath);
        if (UIImageFlyAnim.Play((CurrencyPropsIdEnum)(-1), rewardNum, sprite, ToViewport(startPos), ToViewport(endPos), scaleFly, FlyRadius, FlyOutSeconds, FlyInSeconds, action, false) is null)
        {
            action?.Invoke();
        }
        if (isTip) TipCtrl.TipMoney2(startPos, [iconPath, "+" + Math.Truncate(rewardNum).ToStringUnit()]);
    }

    /// <summary>The fight-power gain: a rising "+power" tip at the point and, with <paramref name="isFly"/>, the power icon flying to the power counter.</summary>
    public static void PlayFightPowerAnim(Vector2 pos, double powerGet, Vector2 offSet = default, bool isFly = false, bool isOnlyFlly = false)
    {
        if (powerGet <= 0) return;
        var text = "+" + powerGet.ToStringUnit();
        if (!isOnlyFlly) TipCtrl.TipMoney2(pos + offSet, [ButtonPress.PowerIcon, text]);
        if (isFly && FlyTargetPosition(FlyTarget.FightPower) is { } counter) PlayIcon(ButtonPress.PowerIcon, pos, counter, powerGet, 0.8f);
    }

    // The counter a reward flies to when its caller names none, and the main-screen currency it shows.
    private static Vector2? TargetOf(int propId, out int? shownCurrency)
    {
        var activity = ConfigPlayerView.Current.IsActivityTerrain;
        var seize = IsInSeizeTreasuresRoom();
        shownCurrency = null;
        switch (propId)
        {
            case (int)CurrencyPropsIdEnum.Coin:
                shownCurrency = propId;
                return FlyTargetPosition(activity ? FlyTarget.HomeButton : FlyTarget.CoinCounter);
            case (int)CurrencyPropsIdEnum.ActvityTerrainGold:
                shownCurrency = (int)CurrencyPropsIdEnum.Coin;
                return FlyTargetPosition(FlyTarget.CoinCounter);
            case (int)CurrencyPropsIdEnum.Diamond:
                shownCurrency = propId;
                return FlyTargetPosition(FlyTarget.DiamondCounter);
            case (int)CurrencyPropsIdEnum.Amethyst:
                shownCurrency = propId;
                return FlyTargetPosition(FlyTarget.AmethystCounter);
        }
        var target = propId switch
        {
            7 or 9 or 10 => FlyTarget.BrushMapBag,
            20 => FlyTarget.BattlePassPosition,
            21 or (>= 101 and <= 104) => activity ? FlyTarget.HomeButton : FlyTarget.StoreButton,
            31 => seize ? FlyTarget.FightButton : FlyTarget.Bag,
            32 => seize ? FlyTarget.CoinCounter : FlyTarget.Bag,
            33 => seize ? FlyTarget.DiamondCounter : FlyTarget.Bag,
            4 or 5 or 6 or 17 or 18 or 19 or 106 => FlyTarget.Bag,
            36 or 37 or 38 => FlyTarget.CardPosition,
            42 or 45 or 46 => FlyTarget.ExperiencePosition,
            48 => FlyTarget.ChristmasCandy,
            121 => FlyTarget.ForestTool1,
            122 => FlyTarget.ForestTool2,
            123 => FlyTarget.ForestTool3,
            124 => FlyTarget.ThanksgivingGrain,
            125 => FlyTarget.ThanksgivingChicken,
            (int)CurrencyPropsIdEnum.SkinRewardCount => FlyTarget.SkinRewardPosition,
            _ => FlyTarget.None,
        };
        if (target == FlyTarget.None) return null;
        var position = FlyTargetPosition(target);
        // The seize room's strength flies just right of its diamond counter.
        return propId == 33 && seize && position is { } diamond ? diamond + new Vector2(0.5f, 0f) : position;
    }

    // An explicit end position keeps its target; the counters of diamonds, amethysts and the
    // activity map's coins are still shown.
    private static Vector2? KeptTarget(int propId, Vector2 endPos, out int? shownCurrency)
    {
        shownCurrency = propId switch
        {
            (int)CurrencyPropsIdEnum.ActvityTerrainGold => (int)CurrencyPropsIdEnum.Coin,
            (int)CurrencyPropsIdEnum.Diamond or (int)CurrencyPropsIdEnum.Amethyst => propId,
            _ => null,
        };
        return endPos;
    }

    private static bool IsNone(Vector2 position) => position.LengthSquared() < 1e-10f;

    // The pointer's place on the window canvas as a world point, moved by the offset; "UIEffectPos" marks it.
    private static Vector2 TouchPoint(Vector2 offset)
    {
        if (UICtrl.UICanvas is not { } canvas || GameHost.Current is not { } host) return offset;
        var rect = canvas.Node.GetComponent<RectTransform>();
        var local = rect is not null && rect.ScreenToLocal(host.Input.PointerPosition, out var inCanvas) ? inCanvas : Vector2.Zero;
        if (_uiEffectPos is null || !Node.IsAlive(_uiEffectPos)) _uiEffectPos = canvas.Node.AddChild(new Node(UIEffectPosName));
        _uiEffectPos.LocalPosition = new Vector2(MathF.Round(local.X), MathF.Round(local.Y)) + offset;
        return _uiEffectPos.Position;
    }

    private static Vector2 ToViewport(Vector2 world)
    {
        if (UICtrl.UICanvas is not { } canvas) return new Vector2(0.5f, 0.5f);
        var size = canvas.Size;
        var local = canvas.Node.InverseTransformPoint(world);
        return new Vector2((local.X / size.X) + 0.5f, (local.Y / size.Y) + 0.5f);
    }
}

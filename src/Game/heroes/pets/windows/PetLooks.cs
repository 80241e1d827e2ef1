using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>How the pet windows and cells draw a pet: its figure in its skin, its stars, its quality's pictures.</summary>
public static class PetLooks
{
    public const string IdleAnimation = "idle";
    public const string ClickSound = "Audio/ButtonClick";

    private static readonly Dictionary<string, SkeletonData?> Skeletons = new(StringComparer.Ordinal);

    static PetLooks() => StaticState.Register(Skeletons.Clear);

    /// <summary>The skeleton of a path under "Skeletons/", loaded once; none, logged, when it does not load.</summary>
    public static SkeletonData? SkeletonOf(string name)
    {
        if (name.Length == 0) return null;
        if (Skeletons.TryGetValue(name, out var cached)) return cached;
        SkeletonData? data = null;
        try
        {
            data = SkeletonData.Load(GameHost.Current?.GetService<ContentFolder>() ?? ContentFolder.Locate(), name);
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            LogUtils.Error("Asset is miss: " + name + " (" + e.Message + ")");
        }
        Skeletons[name] = data;
        return data;
    }

    /// <summary>Puts the kind's figure into a UI skeleton, in its skin, idling, at a scale; false when it does not load.</summary>
    public static bool ShowFigure(SkeletonGraphic? graphic, Data_PetSynthesisPetClass kind, float scale)
    {
        if (graphic is null || SkeletonOf(kind.SkeletonAsset) is not { } data) return false;
        if (graphic.Data != data) graphic.Initialize(data);
        if (data.FindSkin(kind.SkinName) is not null) graphic.Pose?.SetSkin(kind.SkinName);
        graphic.Pose?.SetToSetupPose();
        graphic.Play(IdleAnimation, true);
        graphic.Node.LocalScale = new Vector2(scale > 0 ? scale : 1f);
        graphic.Node.SetActive(true);
        return true;
    }

    /// <summary>The kind's stars: the node shown when it has any, its first children shown as many as the stars.</summary>
    public static void ShowStars(Node? stars, int count)
    {
        if (stars is null) return;
        stars.SetActive(count > 0);
        for (var i = 0; i < stars.ChildCount; i++) stars.GetChild(i).SetActive(i < count);
    }

    public static Data_GamePropsQualityClass? Quality(int petId) => PetSynthesisCfgHelp.GetQuality(petId);

    /// <summary>A text id's text, formatted with the values when it takes one to three of them; else as it stands.</summary>
    public static string Format(string textId, IReadOnlyList<double> values)
    {
        var language = LanguageCtrl.Instance;
        var text = language.GetById(textId);
        if (values.Count is < 1 or > 3) return text;
        var args = values.Select(static v => (object)v.ToStringUnit()).ToArray();
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>The prop of a kind as the backpack names it.</summary>
    public static string Name(int petId) => Data_PetSynthesisPet.Get(petId) is { } kind ? LanguageCtrl.Instance.GetById(kind.Name) : "";

    /// <summary>The figure's scale in the cells, on the board and in the slots.</summary>
    public static float CellScale(Data_PetSynthesisPetClass kind) => kind.SkeletonScale > 0 ? kind.SkeletonScale : 1f;

    /// <summary>Shows a node growing from a small size once, then hides it: the unlock sparkle of a slot or cell, a slot's quality flash.</summary>
    public static void PopOnce(Node? node, float from, float to, float seconds, Engine.Tweens.Ease ease)
    {
        if (node is null) return;
        node.SetActive(true);
        node.LocalScale = new Vector2(from);
        Engine.Tweens.TweenSettingsExtensions.OnComplete(Engine.Tweens.TweenSettingsExtensions.SetEase(Engine.Tweens.NodeTweenExtensions.DoScale(node, to, seconds), ease), () => node.SetActive(false));
    }

    /// <summary>The tutorial's drag step of the pet tab runs: taps on pets open nothing.</summary>
    public static bool IsDragingGuide => Heroes.Windows.UIEquipHero.GuideFingerStep > 0;

    internal static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;
}

using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Factory.Sites;

// The tutorial's tour of the site that the terrain's start rewards build: the camera goes there and a preview of it fades in and out.
public sealed partial class SiteCore
{
    public const float GuideFadeSeconds = 0.8f;

    /// <summary>The tutorial's object step that the tour completes.</summary>
    public const int GuideTourStep = 14;

    /// <summary>The kind of terrain reward that is a site the terrain brings.</summary>
    private const int RewardKindSite = 2;

    private static readonly Dictionary<SiteCollectionTypeEnum, string> GuidePreviews = new()
    {
        [SiteCollectionTypeEnum.Weapon] = "Prefabs/SiteDevice/sub/WeaponDevice",
        [SiteCollectionTypeEnum.Suit] = "Prefabs/SiteDevice/sub/ArmorDevice",
        [SiteCollectionTypeEnum.Helmet] = "Prefabs/SiteDevice/sub/HelmetDevice",
    };

    /// <summary>
    /// Takes the camera to the site the terrain's start rewards build and shows it there: its
    /// preview, its ground and its price board fade in and out twice. The tutorial hears when the
    /// preview is gone, or, for a site without one, when the board has faded back.
    /// </summary>
    public void CameraPosGuide()
    {
        if (TerrainCtrl.Instance.GetNowTerrainConfig() is not { } terrain) return;
        var at = Array.IndexOf(terrain.RewardExcel, RewardKindSite);
        if (at < 0 || at >= terrain.RewardType.Length || Data_SiteType.Get(terrain.RewardType[at]) is not { } row)
        {
            LogUtils.Error("The rebirth terrain table has an error: " + terrain.Id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (TerrainCtrl.Instance.SitesRoot?.Find(row.SiteNodeName) is not { } node)
        {
            LogUtils.Error("Missing: TerrainRoot/Sites/" + row.SiteNodeName);
            SiteServices.Tutorial.CloseGuideWindow();
            return;
        }
        SiteServices.Camera.MoveThen(new Vector3(node.Position, 0f), () => ShowGuidePreview(row, node));
    }

    private void ShowGuidePreview(Data_SiteTypeClass row, Node siteNode)
    {
        if (GameHost.Current is not { } host) return;
        var told = false;
        void Done()
        {
            if (told) return;
            told = true;
            SiteServices.Tutorial.ObjectStepDone(GuideTourStep);
        }
        var hasPreview = false;
        if (GuidePreviews.TryGetValue(row.Kind, out var path) && LoaderCtrl.Instance.LoadAndInstantiate(path, siteNode.Parent ?? siteNode) is { } preview)
        {
            preview.Position = siteNode.Position;
            var skin = (Data_SiteDrawInfo.Get(row.Id)?.DeviceSkinName ?? AnimEventCtrl.DefaultSkinName) + "_lv1";
            var spines = (preview.Find("deviceSpine")?.Children ?? []).SelectMany(c => c.GetComponentsInChildren<DeviceSkeleton>(includeInactive: true))
                .Select(d => d.EnsureLoaded()).OfType<SkeletonAnimation>().ToList();
            hasPreview = spines.Count > 0;
            var left = spines.Count;
            foreach (var spine in spines)
            {
                spine.Pose.SetSkin(skin);
                Pulse(host, a => SetAlpha(spine, a), 0f, [1f, 0f, 1f, 0f], () =>
                {
                    if (--left > 0) return;
                    preview.Destroy();
                    Done();
                });
            }
            if (!hasPreview) preview.Destroy();
        }
        if (siteNode.Find("Ground") is { } ground)
        {
            ground.SetActive(true);
            var sprites = ground.GetComponentsInChildren<SpriteRenderer>();
            var left = sprites.Count;
            foreach (var sprite in sprites)
            {
                Pulse(host, a => sprite.Color = WithAlpha(sprite.Color, a), 0f, [1f, 0f, 1f, 0f], () =>
                {
                    sprite.Color = Color.White;
                    if (--left == 0) ground.SetActive(false);
                });
            }
        }
        if (GetSiteModelCtrl(row.Id)?.LockedStateNode is { ActiveInHierarchy: true } locked && locked.Find("Board/LockedStatePrefab/1") is { } board)
        {
            var plate = board.GetComponent<ShapeRenderer>();
            var price = board.ChildCount > 0 ? board.GetChild(0).GetComponent<WorldText>() : null;
            var icon = price is { Node.ChildCount: > 0 } ? price.Node.GetChild(0).GetComponent<SpriteRenderer>() : null;
            Pulse(host, a =>
            {
                if (plate is not null) plate.Color = WithAlpha(plate.Color, a);
                if (price is not null) price.Color = WithAlpha(price.Color, a);
            }, 1f, [0f, 1f, 0f, 1f], () =>
            {
                if (!hasPreview) Done();
            });
            if (icon is not null) Pulse(host, a => icon.Color = WithAlpha(icon.Color, a), 1f, [0f, 1f, 0f, 1f], () => { });
        }
        else if (!hasPreview)
        {
            Done();
        }
    }

    // Fades through the alphas in turn, one fade time each, linear, then reports the end.
    private static void Pulse(Engine.Loop.EngineHost host, Action<float> setAlpha, float start, float[] alphas, Action ended)
    {
        var alpha = start;
        setAlpha(alpha);
        var fades = Tween.Sequence(host);
        foreach (var to in alphas)
        {
            fades.Append(Tween.To(host, () => alpha, a =>
            {
                alpha = a;
                setAlpha(a);
            }, to, GuideFadeSeconds).SetEase(Ease.Linear));
        }
        fades.AppendCallback(ended);
    }

    private static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, alpha);
}

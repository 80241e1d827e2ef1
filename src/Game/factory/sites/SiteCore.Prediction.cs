using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Factory.Sites;

// The hint beside a site that a further terrain exists.
public sealed partial class SiteCore
{
    public const string PredictionDescTextId = "PredictionUnlockSiteDesc";

    /// <summary>
    /// Once the site the terrain names is bought, and a next terrain exists, its hint stands at
    /// the node of the site the next terrain brings. It runs after every set-up and purchase, so
    /// the hint is placed once and kept.
    /// </summary>
    public void ShowPredictionSiteInfo()
    {
        if (_sitesRoot is null || Node.IsAlive(_prediction)) return;
        var sceneId = TerrainRules.CurrentSceneId;
        if (Data_TerrainCfg.Get(sceneId) is not { } terrain) return;
        var afterSite = terrain.PredictionAfterUnlockSite;
        if (afterSite < 1 || !SiteIsUnlock(afterSite)) return;
        var addedSite = terrain.NextSceneAddSiteId;
        if (addedSite < 1 || Data_TerrainCfg.Get(sceneId + 1) is not { } next) return;
        if (Data_SiteType.Get(addedSite) is not { } addedType || _sitesRoot.Find(addedType.SiteNodeName) is not { } node) return;
        if (LoaderCtrl.Instance.LoadAndInstantiate(PredictionPrefabPath, node) is not { } hint) return;
        _prediction = hint;
        var language = LanguageCtrl.Instance;
        hint.Find("desc")?.GetComponent<Text>().SetText(language.GetFormatById(PredictionDescTextId, language.GetById(next.Name)));
        if (Data_SitePositionInfo.Get(addedSite) is { } position)
        {
            hint.LocalPosition = new Vector2(position.PredictionLocalPos.X, position.PredictionLocalPos.Y);
        }
    }
}

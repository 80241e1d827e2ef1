using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Events.GiftBags.Stage.Windows;

/// <summary>Puts a pack's skeletal art on a graphic: the file, its skin and its looping animation, as the pack's row names them.</summary>
public static class StageGiftArt
{
    /// <summary>False, leaving the graphic as it was, when the file cannot be read.</summary>
    public static bool Show(SkeletonGraphic? graphic, string path, string skin, string anim)
    {
        if (graphic is null || path.Length == 0) return false;
        if (graphic.SkeletonName != path || !graphic.IsInitialized)
        {
            var content = graphic.Node.Host?.GetService<ContentFolder>() ?? ContentFolder.Locate();
            try
            {
                graphic.Initialize(SkeletonData.Load(content, path));
                graphic.SkeletonName = path;
            }
            catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
            {
                GameConsole.Error("Stage gift art " + path + ": " + e.Message);
                return false;
            }
        }
        if (skin.Length > 0) graphic.Pose?.SetSkin(skin);
        graphic.Play(anim, true);
        return true;
    }
}

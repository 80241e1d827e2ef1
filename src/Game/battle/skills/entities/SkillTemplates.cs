using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Makes scene objects from the skill templates the game ships. Only a path inside a known template
/// folder, of plain names, reaches the loader, so a table cell can never name a file outside the
/// content folder. A template that is refused, missing or broken gives no object and one warning,
/// the first time its path is asked for.
/// </summary>
public sealed class SkillTemplates
{
    /// <summary>The folder of the skill figures', bullets' and hit effects' templates.</summary>
    public const string GameSkillFolder = "Prefabs/GameSkill/";

    /// <summary>The folder of the attack effects of heroes' ordinary attacks.</summary>
    public const string AttackEffectFolder = "Prefabs/Skill/";

    private readonly string _folder;
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly Func<string, Node, Node?> _instantiate;

    /// <summary>Templates of one folder, made by the game's loader, or by <paramref name="instantiate"/> (tests) when given.</summary>
    public SkillTemplates(string folder, Func<string, Node, Node?>? instantiate = null)
    {
        _folder = folder;
        _instantiate = instantiate ?? FromContent;
    }

    /// <summary>Whether a path names a template of the folder: plain names and slashes after it, nothing that climbs out.</summary>
    public static bool IsShipped(string? path, string folder)
    {
        if (string.IsNullOrEmpty(path) || !path.StartsWith(folder, StringComparison.Ordinal) || path.Length == folder.Length) return false;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..") return false;
            foreach (var c in part)
            {
                if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-') return false;
            }
        }
        return true;
    }

    /// <summary>A new object of the template under <paramref name="parent"/>, or none (warned once per path).</summary>
    public Node? Instantiate(string path, Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!IsShipped(path, _folder))
        {
            Warn(path, "it is not a template of " + _folder);
            return null;
        }
        Node? made;
        try
        {
            made = _instantiate(path, parent);
        }
        catch (PrefabException e)
        {
            Warn(path, e.Message);
            return null;
        }
        if (made is null) Warn(path, "the template cannot be loaded");
        return made;
    }

    private void Warn(string path, string why)
    {
        if (_failed.Add(path)) LogUtils.Warning("A skill template gives no object: " + path + ": " + why);
    }

    private static Node? FromContent(string path, Node parent)
    {
        var prefabs = (LoaderCtrl.Instance.Loader as ResourceLoader)?.Prefabs ?? GameHost.Current?.GetService<PrefabLoader>();
        if (prefabs is null || !prefabs.Exists(path)) return null;
        prefabs.Registry.Register<SkillSkeleton>();
        return prefabs.Instantiate(path, parent);
    }
}

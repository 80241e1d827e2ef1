using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A hero shown inside the UI: display-only figures built under a preview camera far above the
/// map (each preview 1000 units above the last, so none sees another) and drawn into a
/// <see cref="ModelPreviewImage"/>. Figures are cached by model and dropped on <see cref="Hide"/>.
/// </summary>
public sealed class PreviewModelCtrl
{
    public const string PreviewPath = "Prefabs/PreviewModel/PreviewModel";
    public const string CollectionRootName = "UIModelPreviewNode";
    public const string IdleAnimation = "idle";
    public const float Spacing = 1000f;

    private static Node? _collectionRoot;

    private readonly Dictionary<string, Node> _cachedObjDic = new(StringComparer.Ordinal);
    private readonly Node? _rootTrs;
    private readonly Node? _modelBindNode;
    private Node? _nowShowMeshInstance;

    static PreviewModelCtrl() => StaticState.Register(static () =>
    {
        UsedModelCtrlCount = 0;
        _collectionRoot = null;
        Rows = CustomerRow;
        CreateHero = static (_, _) => null;
    });

    public PreviewModelCtrl(ModelPreviewImage rawImage)
    {
        ArgumentNullException.ThrowIfNull(rawImage);
        RawImage = rawImage;
        var k = ++UsedModelCtrlCount;
        _rootTrs = LoaderCtrl.Instance.LoadAndInstantiate(PreviewPath, CollectionRoot());
        if (_rootTrs is null || _rootTrs.ChildCount == 0 || _rootTrs.GetChild(0).ChildCount == 0)
        {
            GameConsole.Error("PreviewModelCtrl: the preview template needs a camera with a model node below it: " + PreviewPath);
            return;
        }
        _rootTrs.Name += k.ToString(CultureInfo.InvariantCulture);
        ModelCamera = _rootTrs.GetChild(0);
        ModelCamera.Position = new Vector2(0f, k * Spacing);
        _modelBindNode = ModelCamera.GetChild(0);
        rawImage.Target = ModelCamera;
    }

    /// <summary>Previews made so far in this run.</summary>
    public static int UsedModelCtrlCount { get; private set; }

    /// <summary>Where a config id's model stands; the customer table's row unless a test says otherwise.</summary>
    public static Func<int, PreviewModelRow?> Rows { get; set; } = CustomerRow;

    /// <summary>Builds a display-only hero of a config id under a node; the factory sets it when it starts.</summary>
    public static Func<int, Node, Node?> CreateHero { get; set; } = static (_, _) => null;

    public ModelPreviewImage RawImage { get; }

    public Node? ModelCamera { get; }

    public Node? Shown => _nowShowMeshInstance;

    public int CachedCount => _cachedObjDic.Count;

    public void Show(int configId, Action? onFinishLoad = null)
    {
        _nowShowMeshInstance?.SetActive(false);
        _nowShowMeshInstance = null;
        if (_rootTrs is null || _modelBindNode is null) return;
        _rootTrs.SetActive(true);
        if (Rows(configId) is not { } row)
        {
            GameConsole.Error("PreviewModelCtrl: no customer row " + configId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (!_cachedObjDic.TryGetValue(row.ModelRes, out var hero) || !Node.IsAlive(hero))
        {
            if (CreateHero(configId, _modelBindNode) is not { } created)
            {
                GameConsole.Error("PreviewModelCtrl: no hero made for " + configId.ToString(CultureInfo.InvariantCulture));
                return;
            }
            hero = created;
            hero.LocalPosition = new Vector2(row.Pos.X, row.Pos.Y);
            hero.LocalScale = new Vector2(row.Scale.X, row.Scale.Y);
            hero.LocalRotation = row.Rotation.Z;
            _cachedObjDic[row.ModelRes] = hero;
        }
        hero.SetActive(true);
        _nowShowMeshInstance = hero;
        PlayAnim(IdleAnimation);
        onFinishLoad?.Invoke();
    }

    /// <summary>Loops an animation on the shown hero.</summary>
    public void PlayAnim(string animType)
    {
        if (_nowShowMeshInstance?.GetComponentInChildren<SkeletonAnimation>() is { IsInitialized: true } skeleton) skeleton.State.SetAnimation(0, animType, true);
    }

    /// <summary>Puts the preview away and drops its heroes; the preview itself stays for the next show.</summary>
    public void Hide()
    {
        _rootTrs?.SetActive(false);
        DestroyHeroes();
    }

    public void Destory()
    {
        DestroyHeroes();
        _rootTrs?.Destroy();
    }

    /// <summary>Where a config id's model stands by the customer table's row.</summary>
    public static PreviewModelRow? CustomerRow(int configId) =>
        Data_Customer.Get(configId) is { } row ? new PreviewModelRow(row.ModelRes, row.Pos, row.Scale, row.Rotation) : null;

    private static Node CollectionRoot()
    {
        if (Node.IsAlive(_collectionRoot)) return _collectionRoot!;
        _collectionRoot = GameHost.Require().Scenes.Persistent.CreateNode(CollectionRootName);
        return _collectionRoot;
    }

    private void DestroyHeroes()
    {
        foreach (var hero in _cachedObjDic.Values) hero.Destroy();
        _cachedObjDic.Clear();
        _nowShowMeshInstance = null;
    }
}

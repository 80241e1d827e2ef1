using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Ui.Widgets;

/// <summary>A waiting text with dots that count up and start again: "Loading.", "Loading..", ...</summary>
public sealed class ITextLoad : Component
{
    private Text? _text;
    private string _baseText = "";
    private float _tick;
    private int _tickCount;

    /// <summary>The language id of the text before the dots.</summary>
    public string Id { get; set; } = "";

    /// <summary>Seconds between dots.</summary>
    public float TickMax { get; set; } = 0.5f;

    /// <summary>The step at which the dots are cut back to one.</summary>
    public float TickCountMax { get; set; } = 3f;

    protected override void Awake() => _text = Node.GetComponent<Text>();

    protected override void OnEnable()
    {
        _tickCount = 0;
        _tick = 0f;
        ResetText();
    }

    protected override void Update()
    {
        if (_text is null) return;
        _tick += Time.DeltaTime;
        if (_tick <= TickMax) return;
        _tick = 0f;
        _tickCount++;
        if (_tickCount >= TickCountMax)
        {
            _tickCount = 0;
            ResetText();
        }
        _text.Content += ".";
    }

    private void ResetText()
    {
        _baseText = LanguageCtrl.Instance.GetById(Id);
        if (_text is not null) _text.Content = _baseText;
    }
}

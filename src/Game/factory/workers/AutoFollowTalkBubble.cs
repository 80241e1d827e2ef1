/*
 * Shows one localized line in a bubble: OnAwake finds the label, and SetTextID looks the id up in
 * the current language and writes the result to it.
 */
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Workers;

/// <summary>A plain talk bubble, kept for templates that carry it.</summary>
public sealed class AutoFollowTalkBubble : AutoFollowEntity
{
    private Text? _talkText;

    /// <summary>The text id shown.</summary>
    public string TextId { get; private set; } = "";

    public void SetTextID(string textId)
    {
        ArgumentNullException.ThrowIfNull(textId);
        // Stored even when there is no label, so TextId tells which id was requested, not that
        // text is on screen.
        TextId = textId;
        if (_talkText is not null) _talkText.Content = LanguageCtrl.Instance.GetById(textId);
    }

    protected internal override bool StandsWithoutTemplate => true;

    protected override void OnAwake()
    {
        RectSize = new Vector2(250f, 60f);
        AnchorPos = new Vector2(0.5f, 0.5f);
        Part(GameObject, "kuang/Bg");
        Part(GameObject, "kuang/emoji");
        _talkText = PartWith<Text>(GameObject, "kuang/talkText");
    }
}

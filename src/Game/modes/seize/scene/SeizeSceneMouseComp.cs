/*
 * Switches the node's first child between two states: hidden while _animIntervalAdd climbs past a
 * random wait, and shown while _shownLeft runs down. Start picks the figure and the first wait,
 * Update advances the current state, PlayAnim begins the shown state and OnEventAnimComplete hides
 * the figure and draws the next wait.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Modes.Seize.Scene;

/// <summary>A small figure that pops up now and then at a random place of the room, for life on the floor; it plays no part in the game.</summary>
public sealed class SeizeSceneMouseComp : Component
{
    public const float MinInterval = 3f;
    public const float MaxInterval = 10f;
    public const float ShowSeconds = 1.2f;

    private float _animInterval;
    private float _animIntervalAdd;
    private float _shownLeft;
    private Node? _figure;

    public float Width { get; set; } = 4f;

    public float Height { get; set; } = 10f;

    public bool IsShown => _figure?.ActiveSelf ?? false;

    protected override void Start()
    {
        _figure = Node.Children.Count > 0 ? Node.Children[0] : null;
        _animInterval = NextInterval();
        _figure?.SetActive(false);
    }

    protected override void Update()
    {
        if (_figure is null) return;
        var dt = Time.DeltaTime;
        if (_shownLeft > 0f)
        {
            _shownLeft -= dt;
            if (_shownLeft <= 0f) OnEventAnimComplete();
            return;
        }
        _animIntervalAdd += dt;
        if (_animInterval >= _animIntervalAdd) return;
        // The shown state returns before adding to this counter, so the next wait starts from zero
        // once the figure hides.
        _animIntervalAdd = 0f;
        PlayAnim();
    }

    private void PlayAnim()
    {
        if (_figure is null) return;
        // Size and sign are drawn apart, so Width and Height reach to both sides of the parent's
        // origin: a Width of 4 gives x from -4 to 4.
        var x = Uniform(0f, Width) * (RandomUtils.GetRandom(0, 2) == 0 ? -1f : 1f);
        var y = Uniform(0f, Height) * (RandomUtils.GetRandom(0, 2) == 0 ? -1f : 1f);
        _figure.LocalPosition = new Vector2(x, y);
        _figure.SetActive(true);
        _shownLeft = ShowSeconds;
    }

    public void OnEventAnimComplete()
    {
        _figure?.SetActive(false);
        _animInterval = NextInterval();
    }

    private static float NextInterval() => Uniform(MinInterval, MaxInterval);

    /// <summary>
    /// Scales a draw from 0 to 1 onto the range; 0.5 between 3 and 10 gives 6.5.
    /// </summary>
    private static float Uniform(float from, float to) => from + ((float)RandomUtils.Shared.NextDouble() * (to - from));
}

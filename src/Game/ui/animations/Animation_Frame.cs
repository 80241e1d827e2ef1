/*
 * Plays a list of sprite paths on the node's Image, or on its SpriteRenderer when there is no
 * Image. Update gathers frame time in Tick and moves Count on when TimeSpace is reached; while
 * StartChange is false both stay where they are.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;

namespace Ossary.Game.Ui.Animations;

/// <summary>
/// A frame-by-frame picture: the next sprite every <see cref="TimeSpace"/> seconds, and after every
/// <see cref="WaitLoop"/> loops a hold of <see cref="WaitTime"/> seconds more on the first frame.
/// </summary>
public sealed class Animation_Frame : Component
{
    private Image? _image;
    private SpriteRenderer? _spriteRender;
    private bool _found;

    public string[] Sprite { get; set; } = [];

    public bool StartChange { get; set; }

    public float TimeSpace { get; set; } = 0.2f;

    public float WaitTime { get; set; }

    public int WaitLoop { get; set; } = 2;

    public int WaitLoopCur { get; private set; }

    public float Tick { get; private set; }

    /// <summary>The frame on show.</summary>
    public int Count { get; private set; }

    public void StartFrame(bool enable) => StartChange = enable;

    protected override void Update()
    {
        if (!_found)
        {
            _found = true;
            _image = Node.GetComponent<Image>();
            _spriteRender = Node.GetComponent<SpriteRenderer>();
        }
        if (!StartChange || Sprite.Length == 0) return;
        Tick += Time.DeltaTime;
        if (Tick < TimeSpace) return;
        // Subtracting keeps the remainder, so late updates do not slow the average pace; one
        // update still advances one frame at most.
        Tick -= TimeSpace;
        Count++;
        if (Count >= Sprite.Length)
        {
            Count = 0;
            if (WaitTime > 0f && ++WaitLoopCur >= WaitLoop)
            {
                WaitLoopCur = 0;
                // A negative Tick lengthens the first frame: with WaitTime 1 and TimeSpace 0.2 it
                // has to climb from -1 to 0.2, which takes 1.2 seconds.
                Tick = -WaitTime;
            }
        }
        Show(Sprite[Count]);
    }

    private void Show(string path)
    {
        if (_image is { } image)
        {
            image.SpritePath = path;
            image.SetNativeSize();
        }
        else if (_spriteRender is { } renderer)
        {
            renderer.SpritePath = path;
        }
    }
}

namespace Ossary.Engine.Scenes;

/// <summary>An asynchronous scene load or unload; completes on a later frame of the game thread.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? _completed;

    internal SceneOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    public float Progress { get; internal set; }

    /// <summary>The loaded scene, for a load; null for an unload or a failed load.</summary>
    public Scene? Scene { get; internal set; }

    public Exception? Error { get; internal set; }

    /// <summary>Called once when the operation finishes; added after that it runs at once.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        IsDone = true;
        Progress = 1f;
        var callbacks = _completed;
        _completed = null;
        callbacks?.Invoke(this);
    }
}

namespace Gatewatch.Engine;

/// <summary>An asynchronous scene load: polled per frame, or yielded by a routine.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(SceneInfo scene) => Scene = scene;

    public SceneInfo Scene { get; }
    public bool IsDone { get; private set; }
    public float Progress { get; private set; }

    internal void Report(float progress) => Progress = Math.Max(Progress, progress);

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
    }
}
